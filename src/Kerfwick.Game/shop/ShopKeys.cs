using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.UI;

/// <summary>
/// The shop by keyboard and gamepad, every key pressing the button a tap would. S (pad Y) opens
/// the shop from the screens that have a shop button. In the shop, Tab and the shoulders step
/// through the tabs; the arrows move the highlight over the grid, and Enter (Space, pad A) opens
/// the preview on it, or, before the arrows moved it, presses the tab's spin button. In the
/// preview Left and Right page and Enter buys or chooses. On a stopped wheel Enter claims, unless
/// the focus ring holds claim or claim-all. With the developer tools G and W press the cheats.
/// </summary>
public sealed class ShopKeys : Behaviour
{
    private const int Columns = 3;

    /// <summary>The screens, for the topmost one.</summary>
    [SetInScene] public UIController Controller = null!;
    /// <summary>The shop.</summary>
    [SetInScene] public UIShopViewController Shop = null!;
    /// <summary>The tab buttons, in the order Tab steps through them.</summary>
    [SetInScene] public UIButton[] TabButtons = [];
    /// <summary>The shop buttons of other screens, pressed by S when their screen is the topmost.</summary>
    [SetInScene] public List<UIButton> OpenButtons = new();
    /// <summary>The preview's buy-or-choose button.</summary>
    [SetInScene] public UIButton BuyButton = null!;
    /// <summary>The arrows' focus ring, which takes Enter when it holds a control.</summary>
    [SetInScene] public FocusController Focus = null!;
    /// <summary>The developer buttons, when the developer tools are in.</summary>
    public UIButton? CheatGold, CheatWood;

    // whether the arrows have moved the highlight in the open tab, so Enter opens its preview
    [NotCopied] private bool _gridByKeys;
    [NotCopied] private ShopTab? _keysTab;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Input;
        if (!input.AnyKeyPressed) return;
        var top = Controller.TopmostScreen();
        if (top == null) return;
        if (top.gameObject != Shop.gameObject)
        {
            if (input.KeyPressed(Key.S) || input.PadPressed(PadButton.Y)) PressShopButtonOf(top);
            _gridByKeys = false;
            return;
        }
        if (input.KeyPressed(Key.G)) CheatGold?.Press();
        if (input.KeyPressed(Key.W)) CheatWood?.Press();
        bool primary = PrimaryButtonController.PrimaryKeyPressed(input);

        var wheel = Shop.ShownWheel;
        if (wheel != null)
        {
            // the ring starts on the claim of the wheel that shows
            if (Shop.GetComponent<UIFocusOrder>() is { } order) order.Start = wheel.m_claimButton;
            if (primary && wheel.m_isStopped && Focus.Focused == null) wheel.m_claimButton.Press();
            return;
        }
        if (Shop.IsPreviewOpen)
        {
            if (input.KeyPressed(Key.Left) || input.PadPressed(PadButton.Left)) Shop.m_previousCharacterButton.Press();
            else if (input.KeyPressed(Key.Right) || input.PadPressed(PadButton.Right)) Shop.m_nextCharacterButton.Press();
            else if (primary) BuyButton.Press();
            return;
        }

        var tab = Shop.OpenTab;
        if (tab != _keysTab)
        {
            _keysTab = tab;
            _gridByKeys = false;
        }
        if (input.KeyPressed(Key.Tab) || input.PadPressed(PadButton.RB)) StepTab(1);
        else if (input.PadPressed(PadButton.LB)) StepTab(-1);
        else if (tab != null && MoveHighlight(tab, input)) _gridByKeys = true;
        else if (primary && tab != null)
        {
            var highlighted = Shop.HighlightedButton;
            if (_gridByKeys && highlighted != null && highlighted.transform.parent == tab.m_scrollRect.content)
                highlighted.GetComponent<UIButton>()?.Press();
            else tab.m_spinButton.Press();
        }
    }

    private void PressShopButtonOf(UICanvas screen)
    {
        foreach (var button in OpenButtons)
        {
            if (button.GetComponentInParent<UICanvas>() != screen) continue;
            button.Press();
            return;
        }
    }

    private void StepTab(int step)
    {
        var open = Shop.OpenTab;
        int at = 0;
        for (int i = 0; i < Shop.Tabs.Length; i++) if (Shop.Tabs[i] == open) at = i;
        TabButtons[(at + step + TabButtons.Length) % TabButtons.Length].Press();
    }

    // the arrows walk the open tab's grid in the order the player sees it; returns whether one was pressed
    private bool MoveHighlight(ShopTab tab, InputState input)
    {
        int step;
        if (input.KeyPressed(Key.Left) || input.PadPressed(PadButton.Left)) step = -1;
        else if (input.KeyPressed(Key.Right) || input.PadPressed(PadButton.Right)) step = 1;
        else if (input.KeyPressed(Key.Up) || input.PadPressed(PadButton.Up)) step = -Columns;
        else if (input.KeyPressed(Key.Down) || input.PadPressed(PadButton.Down)) step = Columns;
        else return false;
        var content = tab.m_scrollRect.content!;
        int count = 0, at = -1;
        var highlighted = Shop.HighlightedButton;
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<CharacterData>() == null) continue;
            if (highlighted != null && child == highlighted.transform) at = count;
            count++;
        }
        if (count == 0) return true;
        // arrows that come into the tab land on its first button
        int target = at < 0 ? 0 : Math.Clamp(at + step, 0, count - 1);
        int n = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            var data = child.gameObject.GetComponent<CharacterData>();
            if (!child.gameObject.activeSelf || data == null) continue;
            if (n++ != target) continue;
            Shop.PutHighlightOn(child);
            Shop.CenterIn(tab, data);
            break;
        }
        return true;
    }
}
