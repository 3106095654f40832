/*
 * Builds the game-over screen and returns its canvas with the controller that drives it.
 * BuildGameOver makes the controller first because the canvas carries it, then lays out each piece
 * with the kit and stores in the controller the parts it has to reach later; the numbers written
 * here are starting values. Each button gets a function that reads the kit's bindings at the
 * press, so the actions may be set after this has run. Positions inside the card, the level strip
 * and the rows count from their parent's centre, so a moved parent takes its contents along.
 */
using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

public static partial class ScreenLayouts
{
    /// <summary>
    /// Rows are 145 units apart and the card ends 550 below its centre: the third row is centred at
    /// -390, and a fourth, at -535, would hang over the edge. The controller's row collections must
    /// accept each index below this number.
    /// </summary>
    private const int TaskRows = 3;

    // The game-over view: the balances at the top; a card with the ribbon title, the score, the
    // best and the wood collected, the level bar, the task timer and the three task rows; under
    // the card the play-again button and the home, shop and map buttons.
    private static (UICanvas canvas, UIGameOverController gameOver) BuildGameOver(ScreenKit kit, UIMasterCanvas views)
    {
        var gameOver = new UIGameOverController
        {
            m_localization = kit.Texts,
            GetTaskText = TaskText(kit.Texts),
            CompletedTaskSprite = kit.Ui("icon_trophy"),
        };
        var canvas = UiKit.Canvas(views, "GameOver", gameOver);
        var t = canvas.transform;

        gameOver.CoinsText = kit.Pill(t, "Coins", "coin", UiKit.TopLeft, new Vector2(190, -85)).amount;
        gameOver.WoodText = kit.Pill(t, "Wood", "wood", UiKit.TopLeft, new Vector2(520, -85)).amount;

        var card = kit.Picture(t, "Card", "ui/panel_card", UiKit.Center, new Vector2(900, 1100), new Vector2(0, 230));
        ScreenKit.Pop(card);
        var c = card.transform;
        kit.Caption(c, "Title", "GameOver", 70f, FontFace.Display, UiKit.Center, new Vector2(560, 90), new Vector2(0, 467));

        // three columns: this run's score, the best, and the wood the run collected
        kit.Caption(c, "ScoreCaption", "RunScore", 40f, FontFace.Body, UiKit.Center, new Vector2(240, 60), new Vector2(-260, 300));
        kit.Caption(c, "BestCaption", "Best", 40f, FontFace.Body, UiKit.Center, new Vector2(240, 60), new Vector2(0, 300));
        kit.Caption(c, "WoodCaption", "Collected", 40f, FontFace.Body, UiKit.Center, new Vector2(240, 60), new Vector2(260, 300));
        gameOver.ScoreText = kit.Text(c, "Score", "0", 110f, FontFace.Display, UiKit.Center, new Vector2(250, 130), new Vector2(-260, 210));
        gameOver.BestScoreText = kit.Text(c, "Best", "0", 80f, FontFace.Display, UiKit.Center, new Vector2(240, 110), new Vector2(0, 210));
        // The icon ends at 185 + 35 = 220 and the number's box starts at 310 - 85 = 225, so left
        // alignment keeps the number beside the icon however long it grows.
        kit.Picture(c, "WoodIcon", "ui/wood", UiKit.Center, new Vector2(70, 70), new Vector2(185, 210));
        gameOver.WoodCollectedText = kit.Text(c, "Collected", "+0", 64f, FontFace.Display, UiKit.Center, new Vector2(170, 90), new Vector2(310, 210), TextAnchor.MiddleLeft);

        // the player level: badge and bar, the percentage on the bar
        var level = UiKit.Node(c, "Level", UiKit.Center, new Vector2(776, 140), new Vector2(0, 90));
        kit.Picture(level, "Badge", "ui/badge_level", UiKit.Center, new Vector2(130, 130), new Vector2(-318, 0));
        gameOver.LevelText = kit.Text(level, "Number", "1", 52f, FontFace.Display, UiKit.Center, new Vector2(90, 60), new Vector2(-318, -6));
        var (levelFill, _) = kit.Bar(level, "Bar", "bar_fill_level", UiKit.Center, new Vector2(72, 0));
        // The fill's parent is the node made by Bar, so scaling it shrinks fill and frame
        // together: 700 units become 595, and the left edge lands at 72 - 297.5 = -225.5, clear of
        // the badge, which ends at -253.
        levelFill.transform.parent!.localScale = new Vector3(0.85f, 0.85f, 1f);
        levelFill.fillAmount = 0f;
        gameOver.LevelBarProgressBar = levelFill;
        gameOver.LevelProgressText = kit.Text(level, "Percent", "0%", 44f, FontFace.Display, UiKit.Center, new Vector2(300, 60), new Vector2(72, 0));

        // the tasks: a header with the renewal timer, then one row each
        kit.Caption(c, "TasksCaption", "Tasks", 44f, FontFace.Body, UiKit.Center, new Vector2(360, 60), new Vector2(-200, -5), TextAnchor.MiddleLeft);
        gameOver.TimeText = kit.Text(c, "TasksTimer", "00:00:00", 44f, FontFace.Display, UiKit.Center, new Vector2(360, 60), new Vector2(200, -5), TextAnchor.MiddleRight);
        for (int i = 0; i < TaskRows; i++)
        {
            var row = kit.Picture(c, "Task" + i, "ui/panel_row", UiKit.Center, new Vector2(800, 150), new Vector2(0, -100 - 145 * i));
            row.transform.localScale = new Vector3(0.95f, 0.95f, 1f);
            // The delays of 0.1, 0.15 and 0.2 bring the rows in from top to bottom; the buttons
            // under the card carry on from 0.2 to 0.35.
            ScreenKit.Pop(row, 0.1f + 0.05f * i);
            gameOver.TasksImages[i] = row;
            // An empty node that marks a place: it spans -378 to -278, left of the text box, which
            // starts at 65 - 315 = -250.
            gameOver.RewardSpawnPoints[i] = UiKit.Node(row.transform, "Reward", UiKit.Center, new Vector2(100, 100), new Vector2(-328, 6)).gameObject;
            var text = kit.Text(row.transform, "Text", "", 44f, FontFace.Body, UiKit.Center, new Vector2(630, 120), new Vector2(65, 6), TextAnchor.MiddleLeft, Color.white);
            // the rows' text is white on the cream row, so it carries the dark outline of display text
            text.outlineWidth = 5f;
            gameOver.TasksTexts[i] = text;
        }

        var again = kit.Wide(t, "PlayAgain", "green", UiKit.Bottom, new Vector2(0, 470), "PlayAgain", () => kit.Bindings.StartGame, "PlayAgain");
        UiKit.Pulse(ScreenKit.Pop(again, 0.2f), 1.05f, 1.2f);
        var home = kit.Round(t, "Home", "orange", UiKit.Bottom, new Vector2(-300, 200), "icon_home", () => kit.Bindings.BackToMainScreen, named: "GameOverHome");
        ScreenKit.Pop(home, 0.25f);
        var shop = kit.Round(t, "Shop", "orange", UiKit.Bottom, new Vector2(0, 200), "icon_shop", () => kit.Bindings.OpenShop, named: "GameOverShop");
        ScreenKit.Pop(shop, 0.3f);
        gameOver.AlertImage = kit.Alert(shop);
        var map = kit.Round(t, "Map", "blue", UiKit.Bottom, new Vector2(300, 200), "icon_map", () => kit.Bindings.OpenMap, named: "GameOverMap");
        ScreenKit.Pop(map, 0.35f);

        // A button added to this screen must join this list too, or the controller will not reach
        // it with the others.
        gameOver.AllButtons = [again.Widget, home.Widget, shop.Widget, map.Widget];
        gameOver.MapButton = map.Widget;
        return (canvas, gameOver);
    }
}
