using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The level-up popup: the "New level!" ribbon, the level badge under it, the gift reveal of the
/// prize, and the close button. Enter and the back key press close once the flash has faded.
/// </summary>
public sealed class LevelScreen : Screen<UILevelViewController>
{
    /// <summary>A level popup with its controller.</summary>
    public LevelScreen() : base(new UILevelViewController()) { }

    /// <inheritdoc />
    public override string CanvasName => "Level";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.Popup;

    /// <summary>Closes the popup; Enter and the back key press it too.</summary>
    public UIButton Close { get; private set; } = null!;

    private static readonly Box Badge = new(Center, new(0, 470), new(220, 220));
    private static readonly Box BadgeNumber = new(Center, new(0, -10), new(150, 100));
    private static readonly TextStyle BadgeDigits = new(84f);

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var popup = Controller;
        var reveal = RevealLayout.Begin(kit, t, "NewLevel");
        var badge = kit.Picture(t, "LevelBadge", "ui/badge_level", Badge);
        badge.transform.localScale = new Vector3(1f, 1f, 0f);
        popup.m_level = kit.Text(badge.transform, "Level", "1", BadgeDigits, BadgeNumber);
        reveal.AddCloseAndFlash(kit, t, "Continue", game.ClosePrizePanel);
        Close = reveal.CloseButton;

        popup.m_whiteBackground = reveal.Disc;
        popup.m_rays = reveal.RayImages;
        popup.m_gift = reveal.GiftImage;
        popup.grp_rays = reveal.RayGroup;
        popup.btn_closeButton = reveal.CloseButton;
        popup.m_canvas = reveal.Flash;
        popup.m_giftOpen = reveal.GiftOpen;
        popup.m_giftClosed = reveal.GiftClosed;
        popup.m_characterSpawnpoint = reveal.Spawn;
        popup.m_characterDetails = reveal.Details;
        popup.m_shield = badge;
        popup.m_characterName = reveal.NameLabel;
        popup.SoundOn = game.isPlayingSound;
        popup.PrepareArt = kit.Art.Prepare;

        Primary = Close;
        Back = Close;
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_levelViewController = Controller;
}
