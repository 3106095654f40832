/*
 * Builds the options popup on a dimmed panel and passes its icons, crosses and flags to a
 * UIOptionsViewController. Layout creates the buttons first, because the icon and cross lookups,
 * the flag and the focus links all work on finished buttons. Presses call GameEngine methods
 * directly, and Wire gives the game the controller that holds the pictures.
 */
using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The options popup: the music and sound switches, the language button showing the flag and the
/// language's own name, and the close button on the panel's corner.
/// </summary>
public sealed class OptionsScreen : Screen<UIOptionsViewController>
{
    /// <summary>An options popup with its controller.</summary>
    public OptionsScreen() : base(new UIOptionsViewController()) { }

    /// <inheritdoc />
    public override string CanvasName => "Options";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.Popup;

    /// <summary>The music switch.</summary>
    public UIButton Music { get; private set; } = null!;

    /// <summary>The sound switch.</summary>
    public UIButton Sound { get; private set; } = null!;

    /// <summary>Cycles the language.</summary>
    public UIButton Language { get; private set; } = null!;

    /// <summary>Closes the popup; Enter and the back key press it too.</summary>
    public UIButton Close { get; private set; } = null!;

    private static readonly Spot MusicSpot = new(Center, new(-200, 140));
    private static readonly Spot SoundSpot = new(Center, new(200, 140));
    private static readonly Box MusicCaption = new(Center, new(-200, -10), new(300, 60));
    private static readonly Box SoundCaption = new(Center, new(200, -10), new(300, 60));
    private static readonly Spot LanguageSpot = new(Center, new(0, -190));
    /// <summary>
    /// Flag and name are placed from WideFace inside the language button. Relative to it the flag
    /// ends at -150 + 80 = -70 and the name starts at 75 - 140 = -65.
    /// </summary>
    private static readonly Box Flag = new(Center, WideFace + new Vector2(-150, 0), new(160, 110));
    private static readonly Box LanguageName = new(Center, WideFace + new Vector2(75, 0), new(280, 100));
    private static readonly Spot CloseSpot = new(Center, new(390, 340));

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var options = Controller;
        options.m_localization = kit.Texts;
        kit.Dimmer(t);
        var panel = kit.Panel(t, "Options", Vector2.Zero);

        Music = kit.Round(panel, "Music", "blue", "icon_music", MusicSpot, game.SetMusicSettings);
        Pop(Music, 0.1f);
        Sound = kit.Round(panel, "Sound", "blue", "icon_sound", SoundSpot, game.SetSFXSettings);
        Pop(Sound, 0.14f);
        kit.Caption(panel, "MusicCaption", "Music", TextStyle.Body(TextStyle.CaptionSize), MusicCaption);
        kit.Caption(panel, "SoundCaption", "Sound", TextStyle.Body(TextStyle.CaptionSize), SoundCaption);
        options.m_muisc = IconOf(Music);
        options.m_musicCross = kit.Cross(Music);
        // Both entries are the same picture, so the icon looks alike whichever is used; the cross
        // is what can tell on from off. The sound icons work the same way.
        options.m_musicIcons = [kit.Ui("icon_music"), kit.Ui("icon_music")];
        options.m_sfx = IconOf(Sound);
        options.m_sfxCross = kit.Cross(Sound);
        options.m_sfxIcons = [kit.Ui("icon_sound"), kit.Ui("icon_sound")];

        Language = kit.WidePlain(panel, "Language", "orange", LanguageSpot, game.SelectLanguage);
        Pop(Language, 0.18f);
        // One flag per entry of m_currentLanguage, at the same index, so the two arrays must keep
        // the same order. An entry "EN" would load "flag_en"; the invariant lowering keeps that
        // name independent of the system's culture.
        var flags = new Sprite?[options.m_currentLanguage.Length];
        for (int i = 0; i < flags.Length; i++) flags[i] = kit.Ui("flag_" + options.m_currentLanguage[i].ToLowerInvariant());
        options.m_languageflag = flags;
        // Image takes the size before the position, the reverse of Box's order, and both are
        // Vector2, so a swap would still compile. Reading flags[0] requires at least one language.
        options.m_language = Image(Language.transform, "Flag", flags[0], Flag.Anchor, Flag.Size, Flag.At);
        kit.Caption(Language.transform, "Name", "LanguageName", new TextStyle(52f), LanguageName);

        Close = kit.Small(panel, "Close", "icon_close", CloseSpot, game.CloseOptions);
        Pop(Close, 0.2f);

        Primary = Close;
        Back = Close;
        Focus.Row(Music, Sound);
        Focus.Column(Close, Sound, Language);
        // Sound sits in the column above Language, so Up from Language goes to Sound; these links
        // let Music reach Language too, and let Left and Right choose between the two switches.
        Focus.Link(Music, FocusDirection.Down, Language).Link(Language, FocusDirection.Left, Music).Link(Language, FocusDirection.Right, Sound);
        Focus.Link(Music, FocusDirection.Up, Close);
        // Focus begins on the first switch, while Primary stays on Close.
        Focus.Start = Music;
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_optionsViewController = Controller;
}
