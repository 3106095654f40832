/*
 * Checks what a finished run pays and stores, and how the labels on the main menu and the game
 * over screen follow. Starting balances go into the preferences while RunScene is being set up,
 * and HandlePlayerDied(true, true) then settles the run in one call. Stored values change at once,
 * whereas labels count up over the next frames, so the tests read preferences directly and step
 * time before reading text.
 */
namespace Kerfwick.Game.Tests.Core;

public class PayoutTests
{
    /// <summary>
    /// Wood is the points plus the first bonus for each full 30 points and the second for each full
    /// 50; coins are the gold bonus for each full 100. So 100 points with bonuses 1 and 3 give 100
    /// + 3 + 6 = 109 wood. The pairs 29 and 30, and 99 and 100, sit on either side of a step.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(29, 0, 0, 0, 29, 0)]
    [InlineData(29, 2, 0, 0, 29, 0)]
    [InlineData(30, 2, 0, 0, 32, 0)]
    [InlineData(60, 2, 0, 0, 64, 0)]
    [InlineData(49, 0, 3, 0, 49, 0)]
    [InlineData(100, 1, 3, 0, 109, 0)]
    [InlineData(99, 0, 0, 5, 99, 0)]
    [InlineData(100, 0, 0, 5, 100, 5)]
    [InlineData(200, 0, 0, 5, 200, 10)]
    public void A_finished_run_pays_wood_and_coins_by_its_points_and_the_item_bonuses(
        int points, int bonusWood1, int bonusWood2, int bonusGold, int wood, int coins)
    {
        using var run = new RunScene(s =>
        {
            // Balances above zero show that the payout is added to what is there and does not
            // replace it.
            s.Prefs.SetWood(1000);
            s.Prefs.SetCoins(50);
        });
        run.StartRunningRun();
        run.Engine.m_bonusWood1 = bonusWood1;
        run.Engine.m_bonusWood2 = bonusWood2;
        run.Engine.m_bonusGold = bonusGold;
        run.Engine.currentPoints = points;

        run.Engine.HandlePlayerDied(true, true);

        Assert.Equal(1000 + wood, run.Prefs.GetWood());
        Assert.Equal(50 + coins, run.Prefs.GetCoins());
        // This label shows only the wood gained in the run, not the new balance.
        Assert.Equal("+" + wood, run.GameOver.WoodCollectedText!.text);
    }

    [Theory]
    [InlineData(40, 40, 40)]
    [InlineData(40, 39, 40)]
    [InlineData(40, 41, 41)]
    public void The_best_score_is_replaced_only_when_beaten(int best, int points, int newBest)
    {
        using var run = new RunScene(s => s.Prefs.setBestResult(best));
        run.StartRunningRun();
        run.Engine.currentPoints = points;

        run.Engine.HandlePlayerDied(true, true);

        Assert.Equal(newBest, run.Prefs.getBestResult());
        // The screen shows the best score as it stands after the run, so 41 points against 40 show
        // 41 in both places.
        Assert.Equal(newBest.ToString(), run.GameOver.BestScoreText!.text);
        Assert.Equal(points.ToString(), run.GameOver.ScoreText!.text);
    }

    [Fact]
    public void A_final_death_counts_the_play_and_the_total_once()
    {
        using var run = new RunScene(s => s.Prefs.SetPlayerPlays(3));
        run.StartRunningRun();
        run.Engine.currentPoints = 17;

        run.Engine.HandlePlayerDied(true, true);

        Assert.Equal(4, run.Engine.playerPlays);
        // The engine's count goes on from the stored 3 and is written back as 4. The other play
        // counter starts from nothing and becomes 1, and the total takes the 17 points.
        Assert.Equal(4, run.Prefs.GetPlayerPlays(0));
        Assert.Equal(1, run.Prefs.getPlays());
        Assert.Equal(17, run.Prefs.getTotal());
        Assert.Equal(1, run.Engine.runsFinished);
    }

    [Fact]
    public void The_game_over_screen_shows_the_old_balances_first_then_counts_the_wood_up()
    {
        using var run = new RunScene(s =>
        {
            s.Prefs.SetWood(100);
            s.Prefs.SetCoins(7);
        });
        run.StartRunningRun();
        run.Engine.currentPoints = 40;

        run.Engine.HandlePlayerDied(true, true);
        run.UntilView("GameOver");
        // The 40 wood is already stored by now, but the label starts from the old 100 so that the
        // player can watch it rise.
        Assert.Equal("100", run.GameOver.WoodText!.text);
        Assert.Equal("7", run.GameOver.CoinsText!.text);
        run.Seconds(0.25f);
        int midway = int.Parse(run.GameOver.WoodText.text);
        // A quarter of a second in, the count must lie strictly between 100 and 140, which rules
        // out a jump. After 0.65 seconds it has arrived.
        Assert.InRange(midway, 101, 139);
        run.Seconds(0.4f);

        Assert.Equal("140", run.GameOver.WoodText.text);
        Assert.Equal("7", run.GameOver.CoinsText.text);
    }

    [Fact]
    public void The_game_over_buttons_come_alive_only_after_the_end_of_run_sequence()
    {
        using var run = new RunScene();
        run.StartRunningRun();

        run.Engine.HandlePlayerDied(true, true);
        Assert.False(run.GameOver.AllButtons[0]!.interactable);
        run.UntilView("GameOver");
        // Showing the screen is not enough: the buttons stay dead on arrival and answer only after
        // the sequence, which 1.1 seconds covers.
        Assert.False(run.GameOver.AllButtons[0]!.interactable);
        run.Seconds(1.1f);

        Assert.True(run.GameOver.AllButtons[0]!.interactable);
    }

    [Fact]
    public void Paying_coins_while_the_main_menu_shows_counts_its_label_up_after_a_second()
    {
        using var run = new RunScene(s => s.Prefs.SetCoins(10));
        run.Frames();
        Assert.Equal("10", run.Menu.m_coinsText!.text);

        run.Engine.AddAndUpdateCoins(90);
        Assert.Equal(100, run.Prefs.GetCoins());
        // The coins are stored at once, but the label still shows 10 just before one second has
        // passed. At 1.55 seconds it has counted up to 100.
        run.Seconds(0.95f);
        Assert.Equal("10", run.Menu.m_coinsText.text);
        run.Seconds(0.6f);

        Assert.Equal("100", run.Menu.m_coinsText.text);
    }

    [Fact]
    public void Paying_coins_on_the_game_over_screen_counts_its_label()
    {
        using var run = new RunScene(s => s.Prefs.SetCoins(10));
        run.StartRunningRun();
        run.Engine.HandlePlayerDied(true, true);
        run.UntilView("GameOver");

        run.Engine.AddAndUpdateCoins(5);
        run.Seconds(1.6f);

        Assert.Equal("15", run.GameOver.CoinsText!.text);
        // The menu is hidden, so its label keeps the old 10 although 15 coins are stored.
        Assert.Equal("10", run.Menu.m_coinsText!.text);
    }

    [Fact]
    public void Paying_wood_stores_it_at_once_and_counts_the_showing_menu()
    {
        using var run = new RunScene(s => s.Prefs.SetWood(5));
        run.Frames();

        // Unlike a payout at the end of a run, this one comes with the main menu in view, so the
        // menu's label has to follow.
        run.Engine.AddAndUpdateWood(20);
        Assert.Equal(25, run.Prefs.GetWood());
        run.Seconds(1.6f);

        Assert.Equal("25", run.Menu.m_wood!.text);
    }

    [Fact]
    public void Paying_wood_leaves_a_hidden_menu_alone()
    {
        using var run = new RunScene(s => s.Prefs.SetWood(5));
        run.StartRunningRun();

        run.Engine.AddAndUpdateWood(20);
        run.Seconds(1.6f);

        Assert.Equal(25, run.Prefs.GetWood());
        // The stored wood is 25, but the hidden menu is not counted up and still shows 5.
        Assert.Equal("5", run.Menu.m_wood!.text);
    }
}
