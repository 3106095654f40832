using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The reward popup: the "New character!" ribbon, the gift reveal of the character, for a task
/// reward the task's row above him, and the close button. Enter and the back key press close
/// once the flash has faded.
/// </summary>
public sealed class CharacterRewardScreen : Screen<UICharacterReward>
{
    /// <summary>A reward popup with its controller.</summary>
    public CharacterRewardScreen() : base(new UICharacterReward()) { }

    /// <inheritdoc />
    public override string CanvasName => "CharacterReward";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.Popup;

    /// <summary>Closes the popup; Enter and the back key press it too.</summary>
    public UIButton Close { get; private set; } = null!;

    private static readonly Box TaskRow = new(Center, new(0, 470), new(860, 150));
    private static readonly Box TaskText = new(Center, new(-70, 0), new(640, 120));
    private static readonly Box TaskReward = new(Center, new(340, 0), new(1, 1));
    private static readonly TextStyle TaskStyle = TextStyle.Body(44f);

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var popup = Controller;
        var reveal = RevealLayout.Begin(kit, t, "NewCharacter");
        var task = kit.Picture(t, "Task", "ui/panel_row", TaskRow);
        popup.m_achievment = kit.Text(task.transform, "TaskText", "", TaskStyle, TaskText);
        popup.m_rewardSpawnPoint = Node(task.transform, "RewardSpawnPoint", TaskReward);
        task.gameObject.SetActive(false);
        reveal.AddCloseAndFlash(kit, t, "Continue", game.CloseCharacterReward);
        Close = reveal.CloseButton;

        popup.m_whiteBackground = reveal.Disc;
        popup.m_rays = reveal.RayImages;
        popup.m_gift = reveal.GiftImage;
        popup.grp_rays = reveal.RayGroup;
        popup.btn_closeButton = reveal.CloseButton;
        popup.m_canvas = reveal.Flash;
        popup.m_giftOpen = reveal.GiftOpen;
        popup.m_giftClosed = reveal.GiftClosed;
        popup.m_characterSpawnpoint = reveal.Spawn;
        popup.m_characterDetails = reveal.Details;
        popup.m_characterName = reveal.NameLabel;
        popup.m_grpAchievment = task;
        popup.m_completedTask = kit.Ui("icon_trophy")!;
        popup.m_localization = kit.Texts;
        popup.GetTaskText = (type, primary, secondary) => TaskDescriptions.Describe(kit.Texts, type, primary, secondary, null);
        popup.SoundOn = game.isPlayingSound;
        popup.PrepareArt = kit.Art.Prepare;

        Primary = Close;
        Back = Close;
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_characterReward = Controller;
}
