/*
 * Builds one hidden panel per tier and hands each to the shop controller as a ShopWheel.
 * BuildWheels pairs every panel with its tier's claim, claim-all and reroll actions, and Wheel
 * creates the pieces and stores them in the component's fields. Nothing turns here: the parts are
 * left in their resting state for other code to show and move. The price layout and digit style
 * are shared with the bottom bar's spin buttons.
 */
using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

// The three wheels: three slots in a row on a background that grows in when the turn ends, and
// under them claim and claim-all. The reroll needs a video service, which the game has not.
public sealed partial class ShopScreen
{
    private static readonly Box WheelBackground = new(Center, new(0, 180), new(1000, 700));
    /// <summary>
    /// Wider than a slot's 280, so neighbours stand 30 apart; the row spans 2 * 310 + 280 = 900 of
    /// the background's 1000.
    /// </summary>
    private const float SlotStep = 310f;
    private static readonly Vector2 SlotSize = new(280, 320);
    private static readonly Vector2 SlotHighlightSize = new(300, 340);
    private const float SlotsY = 180f;
    private static readonly Spot ClaimSpot = new(Center, new(0, -330));
    private static readonly Spot ClaimAllSpot = new(Center, new(0, -540));
    private static readonly Spot RerollSpot = new(Center, new(0, -750));
    /// <summary>
    /// Spans x from -240 to 10, ending where SpinPrice begins (125 - 115 = 10), so caption and
    /// price share the button without overlapping.
    /// </summary>
    private static readonly Box ClaimAllCaption = new(Center, new(-115, 9), new(250, 100));

    /// <summary>
    /// Must run before Layout sets the starting focus, which reads the common wheel's claim button.
    /// </summary>
    private void BuildWheels(ScreenContext context, Transform t)
    {
        var game = context.Game;
        var shop = Controller;
        shop.m_commonSpinPanel = Wheel(context, t, "CommonWheel", game.ClaimCommonKerfwick, game.ClaimAllComonKerfwicks, game.ReplaySpin);
        shop.m_rareSpinPanel = Wheel(context, t, "RareWheel", game.ClaimRareKerfwick, game.ClaimAllRareKerfwicks, game.ReplayRareSpin);
        shop.m_epicSpinPanel = Wheel(context, t, "EpicWheel", game.ClaimEpicKerfwick, game.ClaimAllEpicKerfwicks, game.ReplayEpicSpin);
    }

    private static ShopWheel Wheel(ScreenContext context, Transform t, string name, Action claim, Action claimAll, Action reroll)
    {
        var kit = context.Kit;
        var panel = Node(t, name);
        var wheel = panel.gameObject.AddComponent<ShopWheel>();
        var background = Image(panel, "Background", kit.Ui("wheel_background"), WheelBackground.Anchor, WheelBackground.Size, WheelBackground.At);
        // The slots are siblings of the background, not its children, so this zero scale leaves
        // their size alone.
        background.rectTransform.localScale = new Vector3(0f, 0f, 1f);
        wheel.m_background = background.rectTransform;

        var slotFace = kit.Ui("wheel_slot");
        var slots = new Transform[3];
        // Centres the row on the middle slot: k = 0, 1, 2 gives x = -310, 0, 310.
        for (int k = 0; k < slots.Length; k++)
            slots[k] = Image(panel, "Slot" + k, slotFace, Center, SlotSize, new Vector2((k - 1) * SlotStep, SlotsY)).transform;
        wheel.m_slots = slots;
        var highlight = Image(panel, "SpinHighlight", kit.Ui("wheel_highlight"), Center, SlotHighlightSize, Vector2.Zero);
        highlight.gameObject.SetActive(false);
        wheel.m_spinHighlight = highlight.rectTransform;

        wheel.m_claimButton = kit.Wide(panel, "Claim", "green", "Claim", ClaimSpot, claim);
        Pulse(wheel.m_claimButton, 1.05f, 1.2f);
        var all = kit.WidePlain(panel, "ClaimAll", "orange", ClaimAllSpot, claimAll);
        kit.Caption(all.transform, "Caption", "ClaimAll", new TextStyle(52f), ClaimAllCaption);
        var price = Node(all.transform, "Price", SpinPrice);
        kit.Picture(price, "Coin", "ui/coin", PriceIcon);
        wheel.m_claimAllValue = kit.Text(price, "Number", "0", PriceDigits, PriceNumber);
        wheel.m_claimAllButton = all;
        wheel.m_claimButton.gameObject.SetActive(false);
        all.gameObject.SetActive(false);

        // no video service is connected, so the reroll stays hidden and inert
        var rerollButton = kit.Round(panel, "Reroll", "blue", "icon_video", RerollSpot, reroll);
        rerollButton.interactable = false;
        rerollButton.gameObject.SetActive(false);
        wheel.m_rerollButton = rerollButton;

        // The buttons and highlight are switched off on their own as well, so activating the panel
        // alone does not reveal them.
        panel.gameObject.SetActive(false);
        return wheel;
    }
}
