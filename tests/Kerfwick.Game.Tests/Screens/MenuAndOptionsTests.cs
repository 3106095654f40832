/*
 * Checks the logic behind the menu, the pause and options switches and the language button. Most
 * tests take the game's own screens from ScreensFixture, and MakeMenu adds the one button those
 * lack. Two tests build a small UiScene instead, to control the language files or to leave a
 * reference unset, and one uses a bare options controller. The tests drive the controllers by
 * direct calls, step frames where a count or a fade takes time, and compare labels, sprites and
 * flags. PlayedClips records sounds in place of real audio output.
 */
using System.Numerics;
using Kerfwick.Game.Tests.UI;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class MenuAndOptionsTests
{
    /// <summary>
    /// On and Off are two separate instances because the test tells them apart by reference with
    /// Assert.Same.
    /// </summary>
    private static readonly Sprite On = new("ui/on", new Vector2(120, 120));
    private static readonly Sprite Off = new("ui/off", new Vector2(120, 120));

    private static Image Icon(Transform parent, string name) =>
        UiKit.Image(parent, name, On, UiKit.Center, new Vector2(120, 120), Vector2.Zero);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_switch_screens_show_the_first_icon_without_a_cross_when_on_and_the_second_with_it_when_off(bool on)
    {
        using var f = new ScreensFixture();
        var pause = f.Pause;
        var options = f.Options;
        // the game draws both states with one icon and the cross; two pictures show which one is chosen
        pause.m_musicIcons = [On, Off];
        pause.m_sfxIcons = [On, Off];
        options.m_musicIcons = [On, Off];
        options.m_sfxIcons = [On, Off];

        // Pause music and options sound go through the opposite state first, so the wanted state
        // has to be written by the last call and cannot be left over from the build.
        pause.UpdateMusicIcon(!on);
        pause.UpdateMusicIcon(on);
        pause.UpdateSFXIcon(on);
        options.UpdateMusicIcon(on);
        options.UpdateSFXIcon(!on);
        options.UpdateSFXIcon(on);

        var expected = on ? On : Off;
        Assert.Same(expected, pause.m_muisc!.sprite);
        Assert.Same(expected, pause.m_sfx!.sprite);
        Assert.Same(expected, options.m_muisc!.sprite);
        Assert.Same(expected, options.m_sfx!.sprite);
        Assert.Equal(!on, pause.m_cross!.enabled);
        Assert.Equal(!on, pause.m_sfxCross!.enabled);
        Assert.Equal(!on, options.m_musicCross!.enabled);
        Assert.Equal(!on, options.m_sfxCross!.enabled);
    }

    [Fact]
    public void The_language_button_pressed_seven_times_with_seven_flags_comes_back_to_the_first_language()
    {
        // A fresh name per run keeps two runs from sharing or deleting each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "kerfwick-languages-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string[] names = ["English", "French", "Spanish", "German", "Italian", "Polish", "Portuguese"];
            // Each file holds a single key, which is enough to make the language known to
            // Localization.
            foreach (var n in names) File.WriteAllText(Path.Combine(dir, n + ".txt"), "Ready = " + n + "\n");
            var texts = new Localization(dir, names);
            var options = new UIOptionsViewController();
            var flags = names.Select(n => new Sprite("ui/flag_" + n.ToLowerInvariant(), new Vector2(160, 110))).ToArray();
            UiScene.Build(u =>
            {
                var o = u.Canvas(u.Popups, "Options", options).transform;
                options.m_language = UiKit.Image(o, "flag", flags[0], UiKit.Center, new Vector2(160, 110), Vector2.Zero);
                // Flags and language names are matched by index, so flags is built from names in
                // the same order.
                options.m_languageflag = flags;
                options.m_localization = texts;
            });
            Assert.Equal(7, options.LanguagesNumber());

            // the run controller's language button: the next language, back to the first after the last
            int current = options.GetCurrentLanguageIndex();
            var seen = new List<string>();
            for (int press = 0; press < 7; press++)
            {
                current++;
                if (current >= options.LanguagesNumber()) current = 0;
                options.ChangeLanguage(current);
                seen.Add(texts.CurrentLanguage);
                Assert.Same(flags[current], options.m_language!.sprite);
            }

            // Presses start from English at index 0, so the record runs French to Portuguese, and
            // the seventh press goes from 6 to 7, wraps to 0 and adds English.
            Assert.Equal(names.Skip(1).Append("English"), seen);
            // Capture starts here so that the log holds the message of this one lookup and not
            // those of the presses.
            using var log = Log.Capture();
            Assert.Equal(0, options.GetCurrentLanguageIndex());
            Assert.Contains("Current language index 0", log.Texts);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_language_the_texts_do_not_know_leaves_the_remembered_index()
    {
        // The current language is not in m_currentLanguage, so the lookup finds no match: it
        // returns the 4 set here and writes no index to the log.
        var options = new UIOptionsViewController { m_currentLanguage = ["Klingon"], m_languageIndex = 4 };
        using var t = new TestTexts();
        options.m_localization = t.Texts;
        using var log = Log.Capture();
        Assert.Equal(4, options.GetCurrentLanguageIndex());
        Assert.Empty(log.Texts);
    }

    // the game's own main menu, in a scene stepped past its first frame, with a remove-ads
    // button of its own: the game has no advertisements, so its scene has none
    private static (ScreensFixture f, UIMenuViewController menu) MakeMenu()
    {
        var f = new ScreensFixture();
        f.Frame();
        f.Settle();
        var menu = f.Menu;
        // Assigned before a test calls SetResources, which switches this object on or off.
        menu.m_removeAdsButton = UiKit.Node(menu.transform, "remove ads").gameObject;
        return (f, menu);
    }

    [Fact]
    public void The_menu_counts_its_balances_and_each_count_ends_on_its_end_value()
    {
        var (f, menu) = MakeMenu();
        using var _ = f;
        menu.SetResources(250, 1000, areAdsRemoved: false);
        Assert.Equal("250", menu.m_coinsText!.text);
        Assert.Equal("1000", menu.m_wood!.text);
        Assert.True(menu.m_removeAdsButton!.activeSelf);

        menu.UpdateCoins(0.5f, 1f, 250f, 333f);
        menu.UpdateWood(0.5f, 0f, 1000f, 1f);
        // The second argument holds a count back. Wood, with 0 there, has reached its end value
        // after 45 frames, while coins, with 1, still show their start value; 60 frames later they
        // have reached theirs too.
        for (int i = 0; i < 45; i++) f.Frame();
        Assert.Equal("1", menu.m_wood.text);
        Assert.Equal("250", menu.m_coinsText.text);
        for (int i = 0; i < 60; i++) f.Frame();
        Assert.Equal("333", menu.m_coinsText.text);

        menu.SetResources(1, 2, areAdsRemoved: true);
        Assert.False(menu.m_removeAdsButton.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_button_works_and_looks_it_only_once_the_map_tutorial_is_done(bool done)
    {
        var (f, menu) = MakeMenu();
        using var _ = f;
        // The opposite call first means that both the interactable flag and the tint have to be
        // changed by the second call.
        menu.SetMapButton(!done);
        menu.SetMapButton(done);
        Assert.Equal(done, menu.m_mapButton!.interactable);
        var tint = menu.m_mapButton.GetComponent<Image>()!.color;
        Assert.Equal(done ? Color.white : new Color(100f / 255f, 100f / 255f, 100f / 255f, 1f), tint);
    }

    [Fact]
    public void The_menu_tells_its_listeners_each_time_it_shows_and_starts_a_run_on_the_run_view()
    {
        var (f, menu) = MakeMenu();
        using var _ = f;
        int shown = 0;
        // Subscribed after MakeMenu has settled the scene, so the start-up showing is not counted
        // and the first return to the start panel gives 1.
        menu.OnMenuViewEnable += () => shown++;

        menu.StartGame();
        f.Settle();
        Assert.Equal("Gameplay", f.View);
        // The menu must really have gone inactive before the start panel returns; otherwise it
        // would not be enabled anew and the count would stay at 0.
        f.Until(() => !menu.gameObject.activeInHierarchy, "the menu going with the start panel");
        f.Screens.Controller.Show("StartPanel");
        f.Settle();
        Assert.Equal(1, shown);
        f.Screens.Controller.Show("Gameplay");
        f.Settle();
        f.Screens.Controller.Show("StartPanel");
        f.Settle();
        Assert.Equal(2, shown);

        menu.SetNewCharacterAlert(true);
        Assert.True(menu.m_alertImage!.enabled);
        menu.SetNewCharacterAlert(false);
        Assert.False(menu.m_alertImage.enabled);
    }

    [Fact]
    public void A_menu_given_no_screen_switcher_finds_the_one_in_the_scene()
    {
        var menu = new UIMenuViewController();
        var ui = UiScene.Build(u =>
        {
            var start = u.Canvas(u.Views, "StartPanel");
            // The menu is attached with m_controller left unset, so StartGame can work further
            // down only if the menu has found the scene's controller itself.
            UiKit.Node(start.transform, "MainMenu").gameObject.AttachComponent(menu);
            u.Canvas(u.Views, "Gameplay");
        });
        ui.Controller.Show("StartPanel");
        ui.Settle();
        Assert.Same(ui.Controller, menu.m_controller);
        menu.StartGame();
        ui.Settle();
        Assert.Equal("Gameplay", ui.Views.VisibleCanvas!.CanvasName);
    }

    [Fact]
    public void The_exchange_burst_plays_its_sound_only_with_sounds_on_and_floats_the_plus_and_minus_labels()
    {
        var (f, menu) = MakeMenu();
        using var _ = f;
        var audio = new PlayedClips();
        f.Scene.Audio = audio;

        // The silent burst goes first, so the empty list proves the flag; afterwards one entry
        // must come from the second call alone.
        menu.SplashCoins(40, 400, playingSounds: false);
        Assert.Empty(audio.Played);
        menu.SplashCoins(40, 400, playingSounds: true);
        Assert.Equal([menu.m_exchangeSound!], audio.Played);

        // The floating labels are the first children of the two balance texts. The search includes
        // inactive objects, so it does not depend on whether the label is shown at that moment.
        var plus = menu.m_coinsText!.transform.GetChild(0);
        Assert.Equal("+40", plus.gameObject.GetComponentInChildren<Label>(true)!.text);
        Assert.Equal("-400", menu.m_wood!.transform.GetChild(0).gameObject.GetComponentInChildren<Label>(true)!.text);
        float startY = plus.localPosition.Y;
        for (int i = 0; i < 20; i++) f.Frame();
        var group = plus.gameObject.GetComponent<CanvasGroup>()!;
        // The label rises at full opacity first: after 20 frames it has moved up but not faded,
        // and after 80 it is gone.
        Assert.Equal(1f, group.alpha);
        Assert.True(plus.localPosition.Y > startY);
        for (int i = 0; i < 60; i++) f.Frame();
        Assert.Equal(0f, group.alpha);
    }

    /// <summary>
    /// Both ways of starting a clip go into one list, so a test need not know which of them the
    /// code under test uses. IsPlaying answers false, so no clip ever counts as still running.
    /// </summary>
    private sealed class PlayedClips : IAudioOutput
    {
        public List<AudioClip> Played { get; } = new();
        public void Play(AudioSource source, AudioClip clip, bool loop) => Played.Add(clip);
        public void PlayOneShot(AudioSource source, AudioClip clip) => Played.Add(clip);
        public void Stop(AudioSource source) { }
        public void Update(AudioSource source) { }
        public bool IsPlaying(int voice) => false;
    }
}
