/*
 * Builds the view shown after a run as a tree of pictures, labels and buttons, and hands those
 * parts to a UIGameOverController through its fields. Layout places them from the boxes and spots
 * declared above it and sets the four button properties, which are null until then. GameScreens
 * builds the screen, calls Wire so the game gets the controller, then reads Back and later Shop,
 * so Layout must have set both. Texts such as "0" and "00:00:00" are only starting values. A press
 * on a button goes straight to a GameEngine method, not through the controller.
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
/// The game-over view: the balances at the top; a card with the ribbon title, the score, the
/// best and the wood collected, the level bar, the task timer and the three task rows; under the
/// card the play-again button and the home, shop and map buttons.
/// </summary>
public sealed class GameOverScreen : Screen<UIGameOverController>
{
    /// <summary>
    /// Layout fills three of the controller's collections by index up to this count. They are not
    /// created here, so the controller must already have room for indices 0 to 2, and a higher
    /// count needs room there and on the card.
    /// </summary>
    private const int TaskRows = 3;

    /// <summary>A game-over view with its controller.</summary>
    public GameOverScreen() : base(new UIGameOverController()) { }

    /// <inheritdoc />
    public override string CanvasName => "GameOver";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.View;

    /// <summary>Starts the next run.</summary>
    public UIButton PlayAgain { get; private set; } = null!;

    /// <summary>Back to the start panel; the back key presses it too.</summary>
    public UIButton Home { get; private set; } = null!;

    /// <summary>Opens the shop.</summary>
    public UIButton Shop { get; private set; } = null!;

    /// <summary>Opens the map.</summary>
    public UIButton Map { get; private set; } = null!;

    private static readonly Spot CoinsPill = new(TopLeft, new(190, -85));
    private static readonly Spot WoodPill = new(TopLeft, new(520, -85));
    /// <summary>
    /// The title, columns, level group, task header and rows are children of this card, so their
    /// positions count from its centre and they move with it. Its edges lie 550 above and below
    /// that centre and 450 to each side.
    /// </summary>
    private static readonly Box Card = new(Center, new(0, 230), new(900, 1100));
    private static readonly Box Title = new(Center, new(0, 467), new(560, 90));
    private static readonly Box ScoreCaption = new(Center, new(-260, 300), new(240, 60));
    private static readonly Box BestCaption = new(Center, new(0, 300), new(240, 60));
    private static readonly Box WoodCaption = new(Center, new(260, 300), new(240, 60));
    private static readonly Box Score = new(Center, new(-260, 210), new(250, 130));
    private static readonly Box Best = new(Center, new(0, 210), new(240, 110));
    /// <summary>
    /// The icon and the amount share the third column: the icon ends at 185 + 35 = 220 and the
    /// amount's box starts at 310 - 85 = 225, so widening either makes them overlap.
    /// </summary>
    private static readonly Box WoodIcon = new(Center, new(185, 210), new(70, 70));
    private static readonly Box Collected = new(Center, new(310, 210), new(170, 90));
    private static readonly Box Level = new(Center, new(0, 90), new(776, 140));
    /// <summary>
    /// The badge, number, bar and percentage are placed from the centre of the Level box, not of
    /// the card. The number is the badge's sibling, not its child, so the two x values of -318 must
    /// change together, as must the 72 shared by the bar and the percentage.
    /// </summary>
    private static readonly Box LevelBadge = new(Center, new(-318, 0), new(130, 130));
    private static readonly Box LevelNumber = new(Center, new(-318, -6), new(90, 60));
    private static readonly Spot LevelBar = new(Center, new(72, 0));
    private const float LevelBarScale = 0.85f;
    private static readonly Box LevelPercent = new(Center, new(72, 0), new(300, 60));
    private static readonly Box TasksCaption = new(Center, new(-200, -5), new(360, 60));
    private static readonly Box TasksTimer = new(Center, new(200, -5), new(360, 60));
    private static readonly Vector2 FirstTaskRow = new(0, -100);
    /// <summary>
    /// Must stay above the scaled height of a row: 150 * 0.95 = 142.5, which leaves a gap of 2.5
    /// between rows.
    /// </summary>
    private const float TaskRowStep = 145f;
    private static readonly Vector2 TaskRowSize = new(800, 150);
    private const float TaskRowScale = 0.95f;
    /// <summary>
    /// Both boxes are in the row's own units, before its scale. The reward ends at -328 + 50 = -278
    /// and the text starts at 65 - 315 = -250, so 28 units keep them apart.
    /// </summary>
    private static readonly Box TaskReward = new(Center, new(-328, 6), new(100, 100));
    private static readonly Box TaskText = new(Center, new(65, 6), new(630, 120));
    // the rows' text is white on the cream row, so it carries the dark outline of display text
    private const float TaskTextOutline = 5f;
    private static readonly Spot PlayAgainSpot = new(Bottom, new(0, 470));
    private static readonly Spot HomeSpot = new(Bottom, new(-300, 200));
    private static readonly Spot ShopSpot = new(Bottom, new(0, 200));
    private static readonly Spot MapSpot = new(Bottom, new(300, 200));

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var gameOver = Controller;
        gameOver.m_localization = kit.Texts;
        // The delegate reads kit.Texts at each call, so a description is composed when the
        // controller asks for it and not fixed while the screen is built.
        gameOver.GetTaskText = (type, primary, secondary, current) => TaskDescriptions.Describe(kit.Texts, type, primary, secondary, current);
        gameOver.CompletedTaskSprite = kit.Ui("icon_trophy");

        gameOver.CoinsText = kit.Pill(t, "Coins", "coin", CoinsPill).amount;
        gameOver.WoodText = kit.Pill(t, "Wood", "wood", WoodPill).amount;

        var card = kit.Picture(t, "Card", "ui/panel_card", Card);
        Pop(card);
        var c = card.transform;
        kit.Caption(c, "Title", "GameOver", new TextStyle(70f), Title);

        // three columns: this run's score, the best, and the wood the run collected
        kit.Caption(c, "ScoreCaption", "RunScore", TextStyle.Body(TextStyle.CaptionSize), ScoreCaption);
        kit.Caption(c, "BestCaption", "Best", TextStyle.Body(TextStyle.CaptionSize), BestCaption);
        kit.Caption(c, "WoodCaption", "Collected", TextStyle.Body(TextStyle.CaptionSize), WoodCaption);
        gameOver.ScoreText = kit.Text(c, "Score", "0", new TextStyle(110f), Score);
        gameOver.BestScoreText = kit.Text(c, "Best", "0", new TextStyle(80f), Best);
        kit.Picture(c, "WoodIcon", "ui/wood", WoodIcon);
        gameOver.WoodCollectedText = kit.Text(c, "Collected", "+0", new TextStyle(64f, Align: TextAnchor.MiddleLeft), Collected);

        // the player level: badge and bar, the percentage on the bar
        var level = Node(c, "Level", Level);
        kit.Picture(level, "Badge", "ui/badge_level", LevelBadge);
        gameOver.LevelText = kit.Text(level, "Number", "1", new TextStyle(52f), LevelNumber);
        var (levelFill, _) = kit.Bar(level, "Bar", "bar_fill_level", LevelBar);
        // The scale goes on the fill's parent so that the whole bar shrinks together. The
        // percentage label hangs from the level group instead and keeps its full size.
        levelFill.transform.parent!.localScale = new Vector3(LevelBarScale, LevelBarScale, 1f);
        levelFill.fillAmount = 0f;
        gameOver.LevelBarProgressBar = levelFill;
        gameOver.LevelProgressText = kit.Text(level, "Percent", "0%", new TextStyle(44f), LevelPercent);

        // the tasks: a header with the renewal timer, then one row each
        kit.Caption(c, "TasksCaption", "Tasks", TextStyle.Body(44f, TextAnchor.MiddleLeft), TasksCaption);
        gameOver.TimeText = kit.Text(c, "TasksTimer", "00:00:00", new TextStyle(44f, Align: TextAnchor.MiddleRight), TasksTimer);
        for (int i = 0; i < TaskRows; i++)
        {
            // Rows run downwards from the first: y is -100, then -245, then -390. The last one's
            // lower edge is at about -461, still inside the card's -550.
            var row = kit.Picture(c, "Task" + i, "ui/panel_row", new Box(Center, FirstTaskRow - new Vector2(0, TaskRowStep * i), TaskRowSize));
            row.transform.localScale = new Vector3(TaskRowScale, TaskRowScale, 1f);
            // The rows come in one after another with 0.1, 0.15 and 0.2; the buttons below carry
            // on from 0.2 to 0.35, so an extra row would overlap more of them.
            Pop(row, 0.1f + 0.05f * i);
            gameOver.TasksImages[i] = row;
            // An empty node that only marks a place; being a child of the row, it follows the
            // row's scale and movement.
            gameOver.RewardSpawnPoints[i] = Node(row.transform, "Reward", TaskReward).gameObject;
            var text = kit.Text(row.transform, "Text", "", new TextStyle(44f, FontFace.Body, TextAnchor.MiddleLeft, Color.white), TaskText);
            text.outlineWidth = TaskTextOutline;
            gameOver.TasksTexts[i] = text;
        }

        PlayAgain = kit.Wide(t, "PlayAgain", "green", "PlayAgain", PlayAgainSpot, game.StartGame);
        Pulse(Pop(PlayAgain, 0.2f), 1.05f, 1.2f);
        Home = kit.Round(t, "Home", "orange", "icon_home", HomeSpot, game.BackToMainScreen);
        Pop(Home, 0.25f);
        Shop = kit.Round(t, "Shop", "orange", "icon_shop", ShopSpot, game.OpenShop);
        Pop(Shop, 0.3f);
        gameOver.AlertImage = kit.Alert(Shop);
        Map = kit.Round(t, "Map", "blue", "icon_map", MapSpot, game.OpenMap);
        Pop(Map, 0.35f);

        // Needs all four buttons to exist, since each property is null until its line above has
        // run.
        gameOver.AllButtons = [PlayAgain.Widget, Home.Widget, Shop.Widget, Map.Widget];
        gameOver.MapButton = Map.Widget;

        Primary = PlayAgain;
        // GameScreens enters this button in the back key's table for views; a screen whose Back is
        // null gets no entry.
        Back = Home;
        Focus.Column(PlayAgain, Shop);
        Focus.Row(Home, Shop, Map);
        // The column joins only Shop to PlayAgain, so the outer two buttons need their own way up.
        // Down from PlayAgain still leads to Shop.
        Focus.Link(Home, FocusDirection.Up, PlayAgain).Link(Map, FocusDirection.Up, PlayAgain);
        Focus.Start = PlayAgain;
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_UIGameOverController = Controller;
}
