/*
 * Builds the pause popup on a dimmed panel and passes the music and sound icons with their crosses
 * to a UIPauseMenuController. Layout makes the four buttons, then the captions, then looks up the
 * icons, and last sets the key and focus order, which needs the finished buttons. Presses call
 * GameEngine methods directly; the two switches use the same ones as the options popup.
 */
using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>The pause popup: resume first and largest; home, music and sound below, each with its caption.</summary>
public sealed class PauseScreen : Screen<UIPauseMenuController>
{
    /// <summary>A pause popup with its controller.</summary>
    public PauseScreen() : base(new UIPauseMenuController()) { }

    /// <inheritdoc />
    public override string CanvasName => "Pause";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.Popup;

    /// <summary>Back to the run; Enter and the back key press it too.</summary>
    public UIButton Resume { get; private set; } = null!;

    /// <summary>Ends the run and goes to the start panel.</summary>
    public UIButton Home { get; private set; } = null!;

    /// <summary>The music switch.</summary>
    public UIButton Music { get; private set; } = null!;

    /// <summary>The sound switch.</summary>
    public UIButton Sound { get; private set; } = null!;

    private static readonly Spot ResumeSpot = new(Center, new(0, 150));
    private static readonly Spot HomeSpot = new(Center, new(-250, -100));
    private static readonly Spot MusicSpot = new(Center, new(0, -100));
    private static readonly Spot SoundSpot = new(Center, new(250, -100));
    /// <summary>
    /// Captions are children of the panel, not of their buttons, so moving a button means moving
    /// its caption too; each sits 155 below its button's centre. At 240 wide and 250 apart,
    /// neighbours have 10 units between them.
    /// </summary>
    private static readonly Box HomeCaption = new(Center, new(-250, -255), new(240, 60));
    private static readonly Box MusicCaption = new(Center, new(0, -255), new(240, 60));
    private static readonly Box SoundCaption = new(Center, new(250, -255), new(240, 60));

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var pause = Controller;
        kit.Dimmer(t);
        var panel = kit.Panel(t, "Paused", Vector2.Zero);

        Resume = kit.Wide(panel, "Resume", "green", "Resume", ResumeSpot, game.ResumePlay);
        Pop(Resume, 0.1f);
        Home = kit.Round(panel, "Home", "orange", "icon_home", HomeSpot, game.BackToMainScreen);
        Pop(Home, 0.14f);
        Music = kit.Round(panel, "Music", "blue", "icon_music", MusicSpot, game.SetMusicSettings);
        Pop(Music, 0.18f);
        Sound = kit.Round(panel, "Sound", "blue", "icon_sound", SoundSpot, game.SetSFXSettings);
        Pop(Sound, 0.22f);
        kit.Caption(panel, "HomeCaption", "Home", TextStyle.Body(TextStyle.CaptionSize), HomeCaption);
        kit.Caption(panel, "MusicCaption", "Music", TextStyle.Body(TextStyle.CaptionSize), MusicCaption);
        kit.Caption(panel, "SoundCaption", "Sound", TextStyle.Body(TextStyle.CaptionSize), SoundCaption);

        pause.m_muisc = IconOf(Music);
        pause.m_cross = kit.Cross(Music);
        // The same picture fills both entries, so only the cross can make the switch look
        // different when its state changes.
        pause.m_musicIcons = [kit.Ui("icon_music"), kit.Ui("icon_music")];
        pause.m_sfx = IconOf(Sound);
        pause.m_sfxCross = kit.Cross(Sound);
        pause.m_sfxIcons = [kit.Ui("icon_sound"), kit.Ui("icon_sound")];

        Primary = Resume;
        // The back key resumes the run, as Resume does; leaving the run takes a press on Home.
        // GameScreens files this button under the popups' close buttons because of the screen's
        // layer.
        Back = Resume;
        Focus.Column(Resume, Music);
        Focus.Row(Home, Music, Sound);
        // Only Music is in Resume's column, so Home and Sound get their own links up. Down from
        // Resume leads to Music, the middle of the row.
        Focus.Link(Home, FocusDirection.Up, Resume).Link(Sound, FocusDirection.Up, Resume);
        Focus.Start = Resume;
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_pauseMenu = Controller;
}
