using BUI;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Shop;

/// <summary>A launch played into the shop: the player, the shop's screen and controller, and what a player sees there.</summary>
internal sealed class ShopVisit : IDisposable
{
    public ShopVisit(Player player) => Player = player;

    /// <summary>A fresh launch with the start panel up and ready for presses.</summary>
    public static ShopVisit Launch(ulong seed = 5, string? saveDir = null, bool devTools = false)
    {
        var visit = new ShopVisit(Session.Player.Launch(seed, saveDir, devTools: devTools));
        visit.WaitUntilReady("StartPanel", "Shop");
        return visit;
    }

    public Player Player { get; }
    public GameEngine Engine => Player.Engine;
    public ShopScreen Screen => Player.Session.Screens!.Get<ShopScreen>();
    public UIShopViewController Shop => Screen.Controller;

    /// <summary>Waits until a button of a screen takes presses.</summary>
    public void WaitUntilReady(string canvas, string button)
    {
        var b = Player.Button(canvas, button);
        Player.WaitUntil(() => b.IsPressable && b.MasterCanvas is { BlockInput: false }, 3f, canvas + "/" + button + " takes presses");
    }

    /// <summary>Waits until the shop shows and its buttons take presses.</summary>
    public void WaitForShop()
    {
        Player.WaitUntil(() => Player.View == "Shop", 2f, "the shop shows");
        WaitUntilSettled();
    }

    /// <summary>Waits until no click or screen animation holds the shop's input.</summary>
    public void WaitUntilSettled() =>
        Player.WaitUntil(() => Screen.BackButton.MasterCanvas is { BlockInput: false }, 2f, "the shop takes presses");

    /// <summary>S from the start panel, then the shop settles.</summary>
    public ShopVisit OpenByKey()
    {
        Player.Press(Key.S);
        WaitForShop();
        return this;
    }

    /// <summary>A key, then the shop settles again.</summary>
    public void Press(Key key)
    {
        Player.Press(key);
        WaitUntilSettled();
    }

    /// <summary>Presses a key until the preview has grown in.</summary>
    public void OpenPreviewWith(Key key)
    {
        Press(key);
        Player.WaitUntil(() => Shop.m_characterPreview.transform.localScale.X >= 1f, 2f, "the preview has grown in");
    }

    /// <summary>What the player sees now.</summary>
    public DrawList Draw() => Player.Draw();

    /// <summary>The drawn colour of a button's face.</summary>
    public Color DrawnColourOf(UIButton button)
    {
        var image = button.GetComponent<Image>()!;
        foreach (var item in Draw().Items)
            if (item.Sprite == image.sprite && MathF.Abs(item.Center.X - Centre(button).X) < 1f) return item.Color;
        throw new Xunit.Sdk.XunitException(button.name + " is not drawn");
    }

    private static System.Numerics.Vector2 Centre(UIButton button)
    {
        var rect = (RectTransform)button.transform;
        var c = rect.TransformPoint(new System.Numerics.Vector3(rect.rect.center, 0f));
        return new System.Numerics.Vector2(c.X, c.Y);
    }

    public void Dispose() => Player.Dispose();
}
