/*
 * Covers three behaviours around the shop and the stage: rerolls without a video service, stepping
 * through the characters on the stage, and the alert for a new character. The first two call the
 * engine's methods directly and compare its state before and after, while the last goes through
 * the menu buttons. The alert test needs two launches on one save, because the flag must already
 * be stored when the menu is built.
 */
using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Shop;

[Collection("Game sessions")]
public class RerollAndStageBrowseTests : IDisposable
{
    private readonly SaveAcrossLaunches _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Counts one per frame for as long as the engine runs it. The count sits in an array because
    /// an iterator cannot take a ref parameter, and the test has to read it from outside.
    /// </summary>
    private static IEnumerator Count(int[] frames)
    {
        while (true)
        {
            frames[0]++;
            yield return null;
        }
    }

    [Fact]
    public void A_reroll_with_no_video_service_says_so_and_leaves_the_controllers_other_sequences_running()
    {
        using var player = _save.Launch();
        var frames = new int[1];
        player.Engine.StartCoroutine(Count(frames));
        int coins = player.Engine.prefsManager.GetCoins();

        // A new capture for each of the three rerolls shows that each logs exactly one error of
        // its own.
        foreach (var reroll in new Action[] { player.Engine.ReplaySpin, player.Engine.ReplayRareSpin, player.Engine.ReplayEpicSpin })
        {
            using var log = Log.Capture();
            reroll();
            Assert.Equal(["THERE WAS AN AD HERE AND NOW ITS GONE, FIX THIS PLEASE"], log.Errors);
            Assert.Contains("Ad not loaded", log.Lines.Select(l => l.Text));
        }
        int before = frames[0];
        player.Wait(0.5f);

        // Half a second is 30 frames and the counter adds one in each. Had a reroll stopped the
        // engine's coroutines, the count would have stayed where it was.
        Assert.Equal(before + 30, frames[0]);
        Assert.Equal(coins, player.Engine.prefsManager.GetCoins());
    }

    [Fact]
    public void Stepping_through_the_stage_characters_stops_at_both_ends_and_stores_nothing()
    {
        using var player = _save.Launch();
        var engine = player.Engine;
        int stored = engine.prefsManager.getCurrentKerfwickId();
        int last = engine.GetKerfwicksNumber() - 1;
        Assert.Equal(engine.lumberjackTemplates.Length, engine.GetKerfwicksNumber());
        // Asks the engine again at each call, since a step can change the stage the character
        // stands on.
        int StageCharacter() => engine.m_environment!.lumberJack!.kerfwickId;

        // At index 0 a step back stays there and does not wrap round to the last character.
        engine.ShowPrevious();
        Assert.Equal((0, engine.lumberjackTemplates[0].kerfwickId), (engine.currentLumberId, StageCharacter()));

        engine.ShowNext();
        Assert.Equal((1, engine.lumberjackTemplates[1].kerfwickId), (engine.currentLumberId, StageCharacter()));
        // the browsed character only looks: he does not take the branch hits
        Assert.False(engine.m_environment!.lumberJack!.trigerCollider!.enabled);

        // every character stands on a stage he allows: the stage changes only when he does not
        // allow it (the shipped characters allow every stage, so one is narrowed here)
        int other = (engine.currentEnvironmentId + 1) % engine.environmentTemplates.Length;
        // before any finished run a new stage is always the first one
        engine.playerPlays = 1;
        // The browse stands at index 1, so the first step of the loop below lands on this narrowed
        // character and must change the stage.
        engine.lumberjackTemplates[2].allowedEnvironments = [other];
        int rebuilt = 0;
        // From index 1 it takes last - 1 steps to reach the end, so the remaining four press
        // against it.
        for (int i = 0; i < last + 3; i++)
        {
            int stageBefore = engine.currentEnvironmentId;
            // The Min follows the stop at the end, where the next character is still the last one.
            var allowed = engine.lumberjackTemplates[Math.Min(engine.currentLumberId + 1, last)].allowedEnvironments;
            engine.ShowNext();
            Assert.Contains(engine.currentEnvironmentId, engine.lumberjackTemplates[engine.currentLumberId].allowedEnvironments);
            if (allowed.Contains(stageBefore)) Assert.Equal(stageBefore, engine.currentEnvironmentId);
            else rebuilt++;
        }
        // The narrowed character accounts for at least one change; a count near the number of
        // steps would mean that browsing rebuilds the stage needlessly.
        Assert.InRange(rebuilt, 1, 2);
        Assert.Equal((last, engine.lumberjackTemplates[last].kerfwickId), (engine.currentLumberId, StageCharacter()));
        Assert.Equal(stored, engine.prefsManager.getCurrentKerfwickId());
    }

    [Fact]
    public void A_stored_new_character_alert_shows_on_the_main_menu_until_the_shop_is_opened()
    {
        using (var first = _save.Launch())
            first.Engine.prefsManager.SetIsCharacterAlertActive(true);

        using var next = _save.Launch();
        // The same image is checked again after the visit to the shop, so it is kept here.
        var alert = next.Engine.m_menuViewController.m_alertImage!;
        Assert.True(alert.enabled);
        next.TapWhenReady("StartPanel", "Shop");
        next.WaitUntil(() => next.View == "Shop", 2f, "the shop opens");
        // Opening the shop already clears the stored flag; the image is checked once the menu is
        // back.
        Assert.False(next.Engine.prefsManager.GetIsCharacterAlertActive(true));
        next.TapWhenReady("Shop", "Back");
        next.WaitUntil(() => next.View == "StartPanel", 2f, "back on the start panel");
        Assert.False(alert.enabled);
    }
}
