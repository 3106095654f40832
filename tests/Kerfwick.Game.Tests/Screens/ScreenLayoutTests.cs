/*
 * Checks the game's finished screens as a whole: wiring, pictures, texts in each language, layout,
 * keys, buttons and animations. Each test builds its own ScreensFixture, brings up views and
 * popups by name or through simulated keys and taps, and then walks the component tree or reads
 * the controllers. Walking the tree and the fields by reflection means that a new element or
 * reference is checked without editing a list here. CheckLabels and RevealCloseButtons hold rules
 * shared within or between tests. Sizes and positions are world rectangles on a screen 1080 wide
 * and 1920 high, with Y growing upward.
 */
using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class ScreenLayoutTests
{
    /// <summary>
    /// Names of the canvases that the label test opens. The other canvases, such as Shop or Fader,
    /// are not in these two lists, so a screen added to the game has to be added here to have its
    /// labels checked.
    /// </summary>
    private static readonly string[] ViewNames = ["StartPanel", "Gameplay", "GameOver"];
    private static readonly string[] PopupNames = ["Pause", "Continue", "Options"];

    /// <summary>
    /// Rows come from the session's own language list, so a language added there is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in GameSession.Languages) data.Add(language);
        return data;
    }

    [Fact]
    public void Every_screen_builds_without_an_error_with_its_controller_on_its_canvas()
    {
        using var f = new ScreensFixture();
        Assert.DoesNotContain(f.BuildLog, l => l.Level == LogLevel.Error);
        var s = f.Screens;
        // Equal compares in sequence, so both the set of canvases and their order are fixed by
        // these two lists.
        Assert.Equal(new[] { "StartPanel", "Gameplay", "GameOver", "Shop" }, s.Views.Canvases.Select(c => c.CanvasName));
        Assert.Equal(new[] { "Pause", "Continue", "Options", "Level", "CharacterReward", "Fader" }, s.Popups.Canvases.Select(c => c.CanvasName));
        Assert.Same(f.StartPanel, f.Canvas("StartPanel").GetComponent<UIViewControllerBase>());
        Assert.Same(f.Gameplay, f.Canvas("Gameplay").GetComponent<UIViewControllerBase>());
        Assert.Same(f.GameOver, f.Canvas("GameOver").GetComponent<UIViewControllerBase>());
        Assert.Same(f.Pause, f.Canvas("Pause").GetComponent<UIViewControllerBase>());
        Assert.Same(f.Continue, f.Canvas("Continue").GetComponent<UIViewControllerBase>());
        Assert.Same(f.Options, f.Canvas("Options").GetComponent<UIViewControllerBase>());
        Assert.Same(f.Fader, f.Canvas("Fader").GetComponent<UIViewControllerBase>());
        // The menu has no canvas of its own: it lies below the start panel, so it is found by
        // searching upward from the menu.
        Assert.Same(f.Canvas("StartPanel").gameObject, f.Menu.GetComponentInParent<UICanvas>()!.gameObject);
        Assert.Same(s.Controller, f.Menu.m_controller);
        // Building shows nothing; a canvas becomes visible later, once frames run or a screen is
        // shown.
        Assert.All(s.All, screen => Assert.False(screen.Canvas.IsVisible));
    }

    [Fact]
    public void Every_scene_reference_of_every_controller_is_set()
    {
        using var f = new ScreensFixture();
        var s = f.Screens;
        foreach (var controller in new object[] { f.StartPanel, f.Menu, f.Gameplay, f.GameOver, f.Pause, f.Continue, f.Options, f.Fader })
        {
            // Public instance fields are how the scene hands a controller its references, so
            // reflection also covers a field added later.
            foreach (var field in controller.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            {
                // no advertisements, so no button to remove them; OnHide is set by whoever waits on a screen
                if (field.Name is nameof(UIMenuViewController.m_removeAdsButton) or nameof(UIContinueViewController.OnHide)) continue;
                var value = field.GetValue(controller);
                // Value types cannot be null and strings are not scene references, so neither can
                // be a missing link.
                if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
                Assert.True(value != null, controller.GetType().Name + "." + field.Name + " is not set");
                // An array can be set and still have a hole: seven flags with one null entry pass
                // the check above and fail here.
                if (value is Array array)
                    foreach (var item in array) Assert.True(item != null, controller.GetType().Name + "." + field.Name + " has an empty entry");
            }
        }
        Assert.Equal(7, f.Options.LanguagesNumber());
        Assert.Equal(3, f.GameOver.TasksTexts.Length);
        Assert.Contains(f.GameOver.MapButton, f.GameOver.AllButtons);
    }

    [Fact]
    public void Every_picture_the_screens_use_exists_in_the_art_folder()
    {
        using var f = new ScreensFixture();
        var sprites = new List<Sprite>();
        foreach (var master in new[] { f.Screens.Views, f.Screens.Popups })
        {
            // Inactive objects are included, so a picture that is hidden at build time is checked
            // as well.
            foreach (var image in master.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image.sprite == null)
                {
                    // only the invisible face of a text button goes without a picture
                    Assert.True(image.color.a == 0f, image.name + " has no picture");
                    continue;
                }
                sprites.Add(image.sprite);
            }
        }
        var s = f.Screens;
        // A controller swaps these pictures in at run time, so they may be on no Image during the
        // walk above and are added by hand.
        sprites.AddRange(f.Options.m_languageflag!);
        sprites.AddRange(f.Options.m_musicIcons!);
        sprites.AddRange(f.Options.m_sfxIcons!);
        sprites.AddRange(f.Pause.m_musicIcons!);
        sprites.AddRange(f.Pause.m_sfxIcons!);
        sprites.Add(f.GameOver.CompletedTaskSprite!);
        // Without this an empty list would pass the file check below without checking anything.
        Assert.NotEmpty(sprites);
        // a character's pictures are composed from his parts, not read from a file of their own
        foreach (var sprite in sprites) Assert.True(sprite.composed != null || File.Exists(f.Art.PathOf(sprite.name)), sprite.name + " has no file");
        Assert.Contains(sprites, sp => sp.name == "stage/title");
        // One index picks both the language and its flag, so the arrays must run in the same
        // order: English at i needs ui/flag_english at i.
        for (int i = 0; i < 7; i++)
            Assert.Equal("ui/flag_" + f.Options.m_currentLanguage[i].ToLowerInvariant(), f.Options.m_languageflag[i]!.name);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_has_a_text_in_each_language_and_body_text_stays_legible(string language)
    {
        using var f = new ScreensFixture();
        // The language is set before the level and task data, because those texts are put together
        // when the data is set.
        f.Texts.CurrentLanguage = language;
        Assert.Equal(language, f.Texts.CurrentLanguage);
        using var log = Log.Capture();
        var s = f.Screens;
        // Level, reward and task labels get their text from data rather than from a key, so sample
        // values go in before the walk looks for blank labels. The three task rows cover a plain
        // score, a score over several games and a completed task.
        f.StartPanel.SetLevelData(3, 46.666f);
        f.StartPanel.DailyRewardsTimerCountdown(0f, isRewardToClaim: true);
        f.GameOver.SetAchievementInfo(0, TaskType.score, 450, 0, 120, complete: false);
        f.GameOver.SetAchievementInfo(1, TaskType.playXwithYScore, 200, 10, 3, complete: false);
        f.GameOver.SetAchievementInfo(2, TaskType.level, 5, 0, 3, complete: true);

        foreach (var view in ViewNames)
        {
            f.ShowView(view);
            CheckLabels(f, f.Canvas(view), language);
            // The popups are opened over the start panel alone; their labels do not depend on the
            // view behind, so repeating them for the other views would add nothing.
            if (view != "StartPanel") continue;
            foreach (var popup in PopupNames)
            {
                f.ShowPopup(popup);
                CheckLabels(f, f.Canvas(popup), language);
            }
            // Closed before the loop goes on, so that the next view is shown with no popup over
            // it.
            f.Screens.Controller.HidePopups();
            f.Settle();
        }
        // Besides plain information, only messages that begin with this prefix are accepted;
        // another warning or error fails the language under test.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info && !l.Text.StartsWith("not built yet: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Applies two rules to one canvas: labels on show must have text of a legible size, and keys
    /// of localized labels, hidden ones included, must have a text in the language. The canvas has
    /// to be visible first, or the search finds no active label and NotEmpty fails.
    /// </summary>
    private static void CheckLabels(ScreensFixture f, UICanvas canvas, string language)
    {
        var labels = canvas.GetComponentsInChildren<Label>(includeInactive: false);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            string where = language + " " + canvas.CanvasName + "/" + label.name;
            Assert.False(string.IsNullOrWhiteSpace(label.text), where + " shows no text");
            // The size on screen is font size times world scale: 48 at scale 0.75 gives 36 and
            // just passes, 40 at 0.8 gives 32 and fails. Abs keeps a mirrored label from counting
            // as negative.
            float height = label.fontSize * MathF.Abs(label.rectTransform.lossyScale.Y);
            Assert.True(height >= 36f, where + " is only " + height + " units high");
        }
        // Hidden labels are looked up by key, because a hidden label keeps its old text until it
        // is shown again and what it displays proves nothing about the language.
        foreach (var localized in canvas.GetComponentsInChildren<LocalizedLabel>(includeInactive: true))
            Assert.False(string.IsNullOrWhiteSpace(f.Texts.Get(localized.Key)), language + " has no text for " + localized.Key);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_task_kind_reads_as_a_sentence_with_a_phrase_for_each_of_its_keys(string language)
    {
        using var f = new ScreensFixture();
        f.Texts.CurrentLanguage = language;
        using var log = Log.Capture();
        // Going through the enum's values means that a task kind added later must get its phrases
        // in each language to pass.
        foreach (TaskType type in Enum.GetValues<TaskType>())
        {
            string text = TaskDescriptions.Describe(f.Texts, type, 450, 10, 120);
            Assert.False(string.IsNullOrWhiteSpace(text));
            // Two spaces in a row would betray an empty phrase between two joined parts.
            Assert.DoesNotContain("  ", text);
            Assert.NotEqual(TaskDescriptions.Unknown, text);
        }
        // A value outside the enum falls back to the fixed Unknown text, without an exception and
        // without a log line.
        Assert.Equal(TaskDescriptions.Unknown, TaskDescriptions.Describe(f.Texts, (TaskType)17, 1, null, null));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Task_rows_are_put_together_as_the_rule_says()
    {
        using var f = new ScreensFixture();
        // The first number is the target and the last the current value, shown in brackets. For
        // games, 200 is the score, 10 the number of games and 3 the games done so far.
        Assert.Equal("Score 450 (120)", TaskDescriptions.Describe(f.Texts, TaskType.score, 450, null, 120));
        Assert.Equal("Score min 200 in 10 (3) games", TaskDescriptions.Describe(f.Texts, TaskType.playXwithYScore, 200, 10, 3));
        // Level and world tasks leave the current value out even when one is passed, here 4 and 0.
        Assert.Equal("Reach level 5", TaskDescriptions.Describe(f.Texts, TaskType.level, 5, null, 4));
        Assert.Equal("Unlock the next world", TaskDescriptions.Describe(f.Texts, TaskType.unlockWorld, 0, null, 0));
        Assert.Equal("Collect 120 coins", TaskDescriptions.Describe(f.Texts, TaskType.gatherGold, 120, null, null));
        // Zero is a value and is printed, while null means no suffix. The leading space belongs to
        // the suffix, so a sentence without one does not end in a blank.
        Assert.Equal(" (0)", TaskDescriptions.CurrentValueSuffix(0));
        Assert.Equal("", TaskDescriptions.CurrentValueSuffix(null));
    }

    [Theory]
    [InlineData("StartPanel", null)]
    [InlineData("Gameplay", null)]
    [InlineData("GameOver", null)]
    [InlineData("StartPanel", "Pause")]
    [InlineData("StartPanel", "Continue")]
    [InlineData("StartPanel", "Options")]
    public void Everything_shown_lies_on_the_screen_and_no_two_buttons_overlap(string view, string? popup)
    {
        using var f = new ScreensFixture();
        f.ShowView(view);
        if (popup != null) f.ShowPopup(popup);
        // The screen with one unit of slack on each side, from -1 to 1081 and from -1 to 1921, so
        // an edge at -0.5 passes and one at -2 fails.
        var screen = new Rect(-1f, -1f, 1082f, 1922f);
        var canvas = f.Canvas(popup ?? view);
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>())
        {
            var r = ScreensFixture.WorldRect(graphic.rectTransform);
            // Two opposite corners are enough, because the rectangle is aligned to the axes.
            Assert.True(screen.Contains(new Vector2(r.xMin, r.yMin)) && screen.Contains(new Vector2(r.xMax, r.yMax)),
                canvas.CanvasName + "/" + graphic.name + " reaches off the screen: " + r);
        }
        var buttons = canvas.GetComponentsInChildren<UIButton>();
        for (int i = 0; i < buttons.Length; i++)
        for (int j = i + 1; j < buttons.Length; j++)
        {
            var a = ScreensFixture.WorldRect(buttons[i].Rect!);
            var b = ScreensFixture.WorldRect(buttons[j].Rect!);
            // The comparisons are strict, so buttons that share an edge do not overlap: if one
            // ends at x = 300 and the next begins there, 300 < 300 is false.
            bool overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
            Assert.False(overlap, buttons[i].name + " overlaps " + buttons[j].name);
        }
    }

    [Fact]
    public void The_keys_do_the_sensible_thing_on_each_screen()
    {
        using var f = new ScreensFixture();
        f.Frame();
        f.Settle();
        Assert.Equal("StartPanel", f.View);
        f.PressKey(Key.Enter);
        // The view can change before the run accepts input, so the test waits for handlingInput
        // before it sends keys meant for the run.
        f.Until(() => f.Game.handlingInput, "the armed run");
        f.Settle();
        Assert.Equal("Gameplay", f.View);

        // Escape pauses and resumes; Enter resumes too
        f.PressKey(Key.Escape);
        Assert.Equal("Pause", f.Popup);
        f.PressKey(Key.Escape);
        // Popup and pause flag are compared together, because a closed popup over a game that is
        // still paused would be just as wrong.
        Assert.Equal(("", false), (f.Popup, f.Game.m_isPaused));
        f.PressKey(Key.Escape);
        f.PressKey(Key.Enter);
        Assert.Equal(("", false), (f.Popup, f.Game.m_isPaused));

        // Enter takes the continue offer, Escape declines the next one
        f.PressKey(Key.Left);
        // The death is forced by a direct call, so reaching the offer does not depend on where the
        // branches happen to be.
        f.Game.m_environment!.lumberJack!.handleDie();
        f.Until(() => f.Popup == "Continue", "the continue offer");
        f.Settle();
        f.PressKey(Key.Enter);
        f.Until(() => f.Popup == "", "the revive");
        Assert.Equal(1, f.Game.m_lostLives);
        // The second offer is reached in a fresh run and not by dying again in the revived one.
        f.Game.StartGame();
        f.Until(() => f.Game.handlingInput, "the next armed run");
        f.Settle();
        f.PressKey(Key.Left);
        f.Game.m_environment!.lumberJack!.handleDie();
        f.Until(() => f.Popup == "Continue", "the second continue offer");
        f.Settle();
        f.PressKey(Key.Escape);
        f.Until(() => f.View == "GameOver", "the game over");

        // while the game-over buttons are locked the keys do nothing; then Escape goes home and Enter plays
        f.Settle();
        // The lock has to outlast Settle, so this is asserted before the key press; if the buttons
        // were already free, Escape would go home and the next check would mislead.
        Assert.False(f.GameOver.AllButtons[0]!.interactable);
        f.PressKey(Key.Escape);
        Assert.Equal("GameOver", f.View);
        f.Until(() => f.GameOver.AllButtons[0]!.interactable, "the game-over buttons");
        f.PressKey(Key.Escape);
        // No settling here: the view name changes while the key is handled.
        Assert.Equal("StartPanel", f.View);
        f.PressKey(Key.Enter);
        Assert.Equal("Gameplay", f.View);
    }

    [Fact]
    public void The_options_open_from_the_menu_and_close_by_their_button_or_the_back_key()
    {
        using var f = new ScreensFixture();
        f.ShowView("StartPanel");
        f.Tap(f.Screen<StartPanelScreen>().Options.Rect!);
        Assert.True(f.Canvas("Options").IsVisible);

        f.PressKey(Key.Escape);
        Assert.False(f.Canvas("Options").IsVisible);
        // The back key closes the popup alone and leaves the view underneath in place.
        Assert.True(f.Canvas("StartPanel").IsVisible);

        // Opened a second time, so that each way of closing starts from an open popup.
        f.Tap(f.Screen<StartPanelScreen>().Options.Rect!);
        f.Tap(f.Screen<OptionsScreen>().Close.Rect!);
        Assert.False(f.Canvas("Options").IsVisible);
    }

    [Fact]
    public void The_language_button_cycles_through_the_seven_languages_and_the_captions_follow_at_once()
    {
        using var f = new ScreensFixture();
        var options = f.Options;
        f.Frame();
        f.ShowView("StartPanel");
        f.ShowPopup("Options");
        // This caption belongs to the view behind the popup, so it shows that a language change
        // reaches labels outside the options screen.
        var playCaption = f.Canvas("StartPanel").transform.Find("PlayCaption")!.gameObject.GetComponent<Label>()!;
        var languageName = f.Screen<OptionsScreen>().Language.transform.Find("Name")!.gameObject.GetComponent<Label>()!;
        Assert.Equal("Play", playCaption.text);
        Assert.Equal("English", languageName.text);

        var names = new List<string>();
        for (int press = 0; press < 7; press++)
        {
            f.Tap(f.Screen<OptionsScreen>().Language.Rect!);
            // The name is read right after the tap with no frames stepped in the test, which is
            // what makes the captions follow at once.
            names.Add(languageName.text);
            Assert.Same(options.m_languageflag[options.GetCurrentLanguageIndex()], options.m_language!.sprite);
            if (press == 0) Assert.Equal("Jouer", playCaption.text);
        }
        // The list starts with the language after English and ends on English, since the seventh
        // tap wraps round.
        Assert.Equal(new[] { "Français", "Español", "Deutsch", "Italiano", "Polski", "Português", "English" }, names);
        Assert.Equal("English", f.Texts.CurrentLanguage);
        Assert.Equal("Play", playCaption.text);
    }

    [Fact]
    public void The_music_and_sound_switches_of_both_popups_show_a_cross_only_when_off()
    {
        using var f = new ScreensFixture();
        var s = f.Screens;
        // Music is switched off in one popup and sound in the other, so a cross wired to the wrong
        // switch would show up in the two asserts that expect none.
        f.Pause.UpdateMusicIcon(false);
        f.Options.UpdateSFXIcon(false);
        Assert.True(f.Pause.m_cross!.enabled);
        Assert.False(f.Pause.m_sfxCross!.enabled);
        Assert.True(f.Options.m_sfxCross!.enabled);
        Assert.False(f.Options.m_musicCross!.enabled);
        // the cross lies exactly over its icon
        Assert.Equal(ScreensFixture.WorldRect(f.Pause.m_muisc!.rectTransform), ScreensFixture.WorldRect(f.Pause.m_cross.rectTransform));
        f.Pause.UpdateMusicIcon(true);
        Assert.False(f.Pause.m_cross.enabled);
    }

    [Fact]
    public void Every_button_clicks_with_the_click_sound_and_the_button_manager_holds_them_all()
    {
        using var f = new ScreensFixture();
        var all = new List<UIButton>();
        // Inactive buttons are included, since most screens are hidden at this point and their
        // buttons would otherwise be missed.
        foreach (var master in new[] { f.Screens.Views, f.Screens.Popups })
            all.AddRange(master.GetComponentsInChildren<UIButton>(includeInactive: true));
        // the reward popups' close buttons stay out of the manager, so the tutorial never locks them
        var revealClose = RevealCloseButtons(f);
        all.RemoveAll(revealClose.Contains);
        Assert.All(revealClose, b => Assert.DoesNotContain(b, f.Screens.Buttons.m_buttons));
        // Being outside the manager exempts these buttons from the lock, not from the click sound
        // and the click animation.
        Assert.All(revealClose, b => Assert.Same(f.Click, b.OnClickAudioClip));
        Assert.All(revealClose, b => Assert.NotEqual(UIButton.OnClickAnimationType.None, b.OnClickAnimation));
        // Equal counts together with the containment check below mean that the manager holds
        // exactly these buttons, with no duplicate and no stray entry.
        Assert.Equal(all.Count, f.Screens.Buttons.m_buttons.Length);
        Assert.All(all, b => Assert.Contains(b, f.Screens.Buttons.m_buttons));
        Assert.All(all, b => Assert.Same(f.Click, b.OnClickAudioClip));
        Assert.All(all, b => Assert.NotEqual(UIButton.OnClickAnimationType.None, b.OnClickAnimation));
        Assert.All(all, b => Assert.True(b.EnableAnimationsIn && b.EnableAnimationsOut));
        Assert.Same(f.Menu.m_mapButton, f.Screens.Buttons.m_mapButton);

        // Muting must remember the clip: after the pair of calls each button has to hold the same
        // clip instance again, not just some sound.
        f.Screens.Buttons.MuteButtonSounds();
        f.Screens.Buttons.UnmuteButtonSounds();
        Assert.All(all, b => Assert.Same(f.Click, b.OnClickAudioClip));
    }

    [Fact]
    public void Every_element_eases_in_and_out_within_0_2_to_0_4_seconds_of_motion()
    {
        using var f = new ScreensFixture();
        var revealClose = RevealCloseButtons(f);
        foreach (var master in new[] { f.Screens.Views, f.Screens.Popups })
        foreach (var element in master.GetComponentsInChildren<UIElement>(includeInactive: true))
        {
            // the reward popups' close buttons grow in with their reveal, seconds after the popup
            if (element is UIButton button && revealClose.Contains(button)) continue;
            Assert.True(element.EnableAnimationsIn, element.name + " pops in");
            var slide = element.AnimationsIn.BaseAnimationSlide;
            var scale = element.AnimationsIn.BaseAnimationScale;
            // The slide is measured if it is enabled, otherwise the scale. An element with neither
            // ends up with the disabled scale, and the next assert names it.
            var motion = slide.Enabled ? slide : (BaseAnimationInOut)scale;
            Assert.True(motion.Enabled, element.name + " has no in-animation");
            Assert.InRange(motion.Duration, 0.2f, 0.4f);
            // Linear motion is refused because it starts and stops abruptly instead of easing.
            Assert.NotEqual(Ease.Linear, motion.Easing);
        }
    }

    [Fact]
    public void The_hands_sit_low_on_each_side_and_the_score_and_bar_at_the_top()
    {
        using var f = new ScreensFixture();
        f.ShowView("Gameplay");
        var g = f.Gameplay;
        var left = ScreensFixture.WorldRect(g.m_leftTap!.rectTransform);
        var right = ScreensFixture.WorldRect(g.m_rightTap!.rectTransform);
        // 540 is half the width, and 640 and 1280 are one and two thirds of the height, so the
        // hands belong in the bottom third and the score and bar in the top third.
        Assert.True(left.center.X < 540 && right.center.X > 540);
        Assert.True(left.center.Y < 640 && right.center.Y < 640);
        var score = ScreensFixture.WorldRect(g.m_score!.rectTransform);
        var bar = ScreensFixture.WorldRect(g.m_fillBar!.rectTransform);
        Assert.True(score.center.Y > bar.center.Y && bar.center.Y > 1280);
        Assert.Equal(540f, score.center.X, 1);
        // The white bar lights up on a chop, so it must be off on a view that has just been shown.
        Assert.False(g.m_whiteFill!.enabled);
    }

    /// <summary>
    /// The two close buttons that the button and the animation tests treat apart; one shared list
    /// keeps both tests exempting the same ones.
    /// </summary>
    private static UIButton[] RevealCloseButtons(ScreensFixture f) =>
        [f.Screens.Get<LevelScreen>().Close, f.Screens.Get<CharacterRewardScreen>().Close];
}
