/*
 * Builds four canvases for the popup layer: pause, continue, options and the fader. Each builder
 * makes a controller, puts it on a canvas, lays out the pieces and hands the controller the parts
 * it will change, then returns both. In the first three the dimmer is made before the panel,
 * because later pieces are drawn over earlier ones and the buttons must lie above the cover that
 * takes the presses. Button actions are read from the kit's bindings at the press, so they may be
 * set after building; the pause and options switches share the same music and sound bindings.
 */
using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

public static partial class ScreenLayouts
{
    // The pause popup: resume first and largest; home, music and sound below, each with its caption.
    private static (UICanvas canvas, UIPauseMenuController pause) BuildPause(ScreenKit kit, UIMasterCanvas popups)
    {
        var pause = new UIPauseMenuController();
        var canvas = UiKit.Canvas(popups, "Pause", pause);
        kit.Dimmer(canvas.transform);
        var panel = kit.Panel(canvas.transform, "Paused", Vector2.Zero);

        ScreenKit.Pop(kit.Wide(panel, "Resume", "green", UiKit.Center, new Vector2(0, 150), "Resume", () => kit.Bindings.ResumePlay, "Resume"), 0.1f);

        // The kit's table of named buttons replaces an earlier entry when a name repeats, so the
        // prefix keeps this button apart from the game-over screen's home button.
        var home = kit.Round(panel, "Home", "orange", UiKit.Center, new Vector2(-250, -100), "icon_home", () => kit.Bindings.BackToMainScreen, named: "PauseHome");
        ScreenKit.Pop(home, 0.14f);
        var music = kit.Round(panel, "Music", "blue", UiKit.Center, new Vector2(0, -100), "icon_music", () => kit.Bindings.SetMusicSettings, named: "PauseMusic");
        ScreenKit.Pop(music, 0.18f);
        var sound = kit.Round(panel, "Sound", "blue", UiKit.Center, new Vector2(250, -100), "icon_sound", () => kit.Bindings.SetSFXSettings, named: "PauseSound");
        ScreenKit.Pop(sound, 0.22f);
        // The captions belong to the panel, not to the buttons, so a button's squeeze leaves them
        // still. A button ends at -100 - 115 = -215 and its caption starts at -225.
        kit.Caption(panel, "HomeCaption", "Home", 40f, FontFace.Body, UiKit.Center, new Vector2(240, 60), new Vector2(-250, -255));
        kit.Caption(panel, "MusicCaption", "Music", 40f, FontFace.Body, UiKit.Center, new Vector2(240, 60), new Vector2(0, -255));
        kit.Caption(panel, "SoundCaption", "Sound", 40f, FontFace.Body, UiKit.Center, new Vector2(240, 60), new Vector2(250, -255));

        // Cross looks up the button's "Icon" child and copies its size and place, so it needs a
        // button that already has its icon. Both entries of each icon array are the same picture:
        // switching between them changes nothing visible, and the cross is what tells on from off.
        pause.m_muisc = ScreenKit.IconOf(music);
        pause.m_cross = kit.Cross(music);
        pause.m_musicIcons = [kit.Ui("icon_music"), kit.Ui("icon_music")];
        pause.m_sfx = ScreenKit.IconOf(sound);
        pause.m_sfxCross = kit.Cross(sound);
        pause.m_sfxIcons = [kit.Ui("icon_sound"), kit.Ui("icon_sound")];
        return (canvas, pause);
    }

    // The continue popup: the ring that empties over the offer with the seconds in its middle,
    // the continue button, and a quiet "no thanks" under the panel.
    private static (UICanvas canvas, UIContinueViewController popup) BuildContinue(ScreenKit kit, UIMasterCanvas popups, AudioClip? tick)
    {
        var popup = new UIContinueViewController();
        var canvas = UiKit.Canvas(popups, "Continue", popup);
        popup.m_audioSource = canvas.gameObject.AddComponent<AudioSource>();
        popup.m_tickSound = tick;
        // The binding is looked up at each call. While it is unset the call gives null, which is
        // not equal to true, so the sound counts as off.
        popup.SoundOn = () => kit.Bindings.SoundEffectsOn?.Invoke() == true;
        kit.Dimmer(canvas.transform);
        var panel = kit.Panel(canvas.transform, "ContinueTitle", new Vector2(0, 60));

        var ring = UiKit.Node(panel, "Ring", UiKit.Center, new Vector2(360, 360), new Vector2(0, 110));
        ScreenKit.Pop(ring.gameObject.AddComponent<UIElement>(), 0.08f);
        kit.Picture(ring, "Track", "ui/ring_bg", UiKit.Center, new Vector2(360, 360), Vector2.Zero);
        var fill = kit.Picture(ring, "Fill", "ui/ring_fill", UiKit.Center, new Vector2(360, 360), Vector2.Zero);
        // The filled type lets a part of the ring be drawn; as the fill shrinks, the track of the
        // same size shows through from behind.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        fill.fillClockwise = true;
        popup.m_fill = fill;
        popup.m_seconds = kit.Text(ring, "Seconds", "3", 150f, FontFace.Display, UiKit.Center, new Vector2(220, 200), Vector2.Zero);
        popup.m_seconds.outlineWidth = 10f;

        // both choices race the countdown, so each counts at the tap and its squeeze plays after
        var go = kit.Wide(panel, "Continue", "green", UiKit.Center, new Vector2(0, -215), "Continue", () => kit.Bindings.Continue, "Continue");
        go.ActOnPress = true;
        UiKit.Pulse(ScreenKit.Pop(go, 0.12f), 1.05f, 0.8f);
        // This button hangs on the canvas, so it grows in by itself and not with the panel. The
        // panel ends at 60 - 380 = -320 and the button's box starts at -370, 50 units lower.
        var noThanks = kit.TextButton(canvas.transform, "NoThanks", "NoThanks", 48f, UiKit.Center, new Vector2(500, 100), new Vector2(0, -420),
            () => kit.Bindings.DeclineContinue, "NoThanks");
        noThanks.ActOnPress = true;
        ScreenKit.Pop(noThanks, 0.3f);
        return (canvas, popup);
    }

    // The options popup: the music and sound switches, the language button showing the flag and
    // the language's own name, and the close button on the panel's corner.
    private static (UICanvas canvas, UIOptionsViewController options) BuildOptions(ScreenKit kit, UIMasterCanvas popups, UIController controller)
    {
        var options = new UIOptionsViewController { m_localization = kit.Texts };
        var canvas = UiKit.Canvas(popups, "Options", options);
        kit.Dimmer(canvas.transform);
        var panel = kit.Panel(canvas.transform, "Options", Vector2.Zero);

        var music = kit.Round(panel, "Music", "blue", UiKit.Center, new Vector2(-200, 140), "icon_music", () => kit.Bindings.SetMusicSettings, named: "OptionsMusic");
        ScreenKit.Pop(music, 0.1f);
        var sound = kit.Round(panel, "Sound", "blue", UiKit.Center, new Vector2(200, 140), "icon_sound", () => kit.Bindings.SetSFXSettings, named: "OptionsSound");
        ScreenKit.Pop(sound, 0.14f);
        kit.Caption(panel, "MusicCaption", "Music", 40f, FontFace.Body, UiKit.Center, new Vector2(300, 60), new Vector2(-200, -10));
        kit.Caption(panel, "SoundCaption", "Sound", 40f, FontFace.Body, UiKit.Center, new Vector2(300, 60), new Vector2(200, -10));
        options.m_muisc = ScreenKit.IconOf(music);
        options.m_musicCross = kit.Cross(music);
        options.m_musicIcons = [kit.Ui("icon_music"), kit.Ui("icon_music")];
        options.m_sfx = ScreenKit.IconOf(sound);
        options.m_sfxCross = kit.Cross(sound);
        options.m_sfxIcons = [kit.Ui("icon_sound"), kit.Ui("icon_sound")];

        var language = kit.WidePlain(panel, "Language", "orange", UiKit.Center, new Vector2(0, -190), () => kit.Bindings.SelectLanguage, "Language");
        ScreenKit.Pop(language, 0.18f);
        // Flags keep the order of the controller's language list, so one index serves both. An
        // entry "XY" loads "flag_xy"; lowering the case invariantly keeps the name the same under
        // every system culture. The list needs at least one entry, since the first flag is read
        // below as the starting picture.
        var flags = new Sprite?[options.m_currentLanguage.Length];
        for (int i = 0; i < flags.Length; i++) flags[i] = kit.Ui("flag_" + options.m_currentLanguage[i].ToLowerInvariant());
        options.m_languageflag = flags;
        options.m_language = UiKit.Image(language.transform, "Flag", flags[0], UiKit.Center, new Vector2(160, 110), ScreenKit.WideFace + new Vector2(-150, 0));
        kit.Caption(language.transform, "Name", "LanguageName", 52f, FontFace.Display, UiKit.Center, new Vector2(280, 100), ScreenKit.WideFace + new Vector2(75, 0));

        ScreenKit.Pop(kit.Small(panel, "Close", UiKit.Center, new Vector2(390, 340), "icon_close", () => CloseOptions(kit, controller), "OptionsClose"), 0.2f);
        return (canvas, options);
    }

    /// <summary>
    /// Returns the action without running it; the button invokes the result. The choice is made at
    /// each press, so a binding set later takes over from the switcher's own HidePopups.
    /// </summary>
    private static Action CloseOptions(ScreenKit kit, UIController controller) => kit.Bindings.CloseOptions ?? controller.HidePopups;

    // The fader: a black cover over everything that fades in and out by itself and takes every
    // press while it shows, so nothing is tapped during a change of stage.
    private static (UICanvas canvas, UIFaderController fader) BuildFader(ScreenKit kit, UIMasterCanvas popups)
    {
        var fader = new UIFaderController();
        var canvas = UiKit.Canvas(popups, "Fader", fader);
        var cover = UiKit.Node(canvas.transform, "Cover");
        var black = cover.gameObject.AddComponent<Image>();
        black.sprite = kit.Ui("fader");
        black.raycastTarget = true;
        var group = cover.gameObject.AddComponent<CanvasGroup>();
        // The cover starts fully transparent, and the controller fades it through this group's
        // alpha, leaving the image's own colour alone.
        group.alpha = 0f;
        fader.m_canvas = group;
        return (canvas, fader);
    }
}
