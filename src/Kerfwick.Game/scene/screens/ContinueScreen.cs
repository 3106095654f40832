using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.Sound;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The continue popup: the ring that empties over the offer with the seconds in its middle, the
/// continue button, and a quiet "no thanks" under the panel.
/// </summary>
public sealed class ContinueScreen : Screen<UIContinueViewController>
{
    /// <summary>A continue popup with its controller.</summary>
    public ContinueScreen() : base(new UIContinueViewController()) { }

    /// <inheritdoc />
    public override string CanvasName => "Continue";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.Popup;

    /// <summary>Takes the offer; Enter presses it too.</summary>
    public UIButton Continue { get; private set; } = null!;

    /// <summary>Declines the offer; the back key presses it too.</summary>
    public UIButton NoThanks { get; private set; } = null!;

    private static readonly Vector2 PanelAt = new(0, 60);
    private static readonly Box Ring = new(Center, new(0, 110), new(360, 360));
    private static readonly Box RingPart = new(Center, Vector2.Zero, new(360, 360));
    private static readonly Box Seconds = new(Center, Vector2.Zero, new(220, 200));
    private static readonly TextStyle SecondsDigits = new(150f);
    private const float SecondsOutline = 10f;
    private static readonly Spot ContinueSpot = new(Center, new(0, -215));
    private static readonly Box NoThanksBox = new(Center, new(0, -420), new(500, 100));
    private const float NoThanksSize = 48f;

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var popup = Controller;
        popup.m_audioSource = Canvas.gameObject.AddComponent<AudioSource>();
        popup.m_tickSound = context.Sound(SoundNames.ContinueTick);
        popup.SoundOn = game.isPlayingSound;
        kit.Dimmer(t);
        var panel = kit.Panel(t, "ContinueTitle", PanelAt);

        var ring = Node(panel, "Ring", Ring);
        Pop(ring.gameObject.AddComponent<UIElement>(), 0.08f);
        kit.Picture(ring, "Track", "ui/ring_bg", RingPart);
        var fill = kit.Picture(ring, "Fill", "ui/ring_fill", RingPart);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillClockwise = true;
        popup.m_fill = fill;
        popup.m_seconds = kit.Text(ring, "Seconds", "3", SecondsDigits, Seconds);
        popup.m_seconds.outlineWidth = SecondsOutline;

        // both choices race the countdown, so each counts at the tap and its squeeze plays after
        Continue = kit.Wide(panel, "Continue", "green", "Continue", ContinueSpot, game.Continue);
        Continue.ActOnPress = true;
        Continue.OnClick.AddListener(game.HandleHit);
        Pulse(Pop(Continue, 0.12f), 1.05f, 0.8f);
        NoThanks = kit.TextButton(t, "NoThanks", "NoThanks", NoThanksSize, NoThanksBox, game.DeclineContinue);
        NoThanks.ActOnPress = true;
        Pop(NoThanks, 0.3f);

        Primary = Continue;
        Back = NoThanks;
        Focus.Column(Continue, NoThanks);
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_continueViewController = Controller;
}
