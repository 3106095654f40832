using System.Collections;
using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The reward popup ("CharacterReward"): the gift reveal of a character won outside the shop,
/// then his name grows in and, a second later, the close button. A character won by a task also
/// shows the task, marked completed as the close button grows in.
/// </summary>
public sealed class UICharacterReward : UIViewControllerBase
{
    private const float DetailsSeconds = 0.2f;
    private const float CloseButtonDelay = 1f;
    private static readonly Vector3 Full = new(1f, 1f, 0f);

    /// <summary>The task's image and text while it is open.</summary>
    public static readonly Color OpenTaskTint = Color.white;

    /// <summary>The white disc behind the gift.</summary>
    [SetInScene] public Image m_whiteBackground = null!;
    /// <summary>The three rays.</summary>
    [SetInScene] public Image[] m_rays = [];
    /// <summary>The group of the rays, which turns.</summary>
    [SetInScene] public Transform grp_rays = null!;
    /// <summary>The gift.</summary>
    [SetInScene] public Image m_gift = null!;
    /// <summary>The gift opened.</summary>
    [SetInScene] public Sprite m_giftOpen = null!;
    /// <summary>The gift closed.</summary>
    [SetInScene] public Sprite m_giftClosed = null!;
    /// <summary>The close button; not among the menu buttons the tutorial locks.</summary>
    [SetInScene] public UIButton btn_closeButton = null!;
    /// <summary>The flash over the popup; at alpha 0 while the popup rests.</summary>
    [SetInScene] public CanvasGroup m_canvas = null!;
    /// <summary>Where the character's copy is placed.</summary>
    [SetInScene] public Transform m_characterSpawnpoint = null!;
    /// <summary>The character and his name, hidden until the flash.</summary>
    [SetInScene] public GameObject m_characterDetails = null!;
    /// <summary>The character's name.</summary>
    [SetInScene] public Label m_characterName = null!;
    /// <summary>The task's group, shown only for a task reward.</summary>
    [SetInScene] public Image m_grpAchievment = null!;
    /// <summary>The task's text.</summary>
    [SetInScene] public Label m_achievment = null!;
    /// <summary>Where the task's reward picture is placed.</summary>
    [SetInScene] public Transform m_rewardSpawnPoint = null!;
    /// <summary>The mark of a completed task.</summary>
    [SetInScene] public Sprite m_completedTask = null!;
    /// <summary>The texts, for "Completed".</summary>
    [SetInScene] public Localization m_localization = null!;
    /// <summary>A task's text from its type and goals.</summary>
    public Func<TaskType, int, int, string> GetTaskText = static (_, _, _) => "";
    /// <summary>Whether sound effects are on, for the close button's click.</summary>
    public Func<bool> SoundOn = static () => true;
    /// <summary>Asks for a picture to be made ahead of being shown, so the reveal never shows an empty frame.</summary>
    public Action<Sprite>? PrepareArt;

    [NotCopied] private GiftReveal? _reveal;
    [NotCopied] private bool _isAchievment, _revealPending, _revealStarted;

    /// <summary>The reveal, for the screen's keys and tests.</summary>
    public GiftReveal Reveal => _reveal ??= new GiftReveal(this, m_whiteBackground, m_rays, m_gift, grp_rays, btn_closeButton, m_canvas,
        m_giftOpen, m_giftClosed, m_characterDetails, m_characterName.transform, DisplayPrizeDetails, detailsUnderFlash: true);

    /// <summary>The character to present: his name, the task group when won by a task, and a copy of his preview.</summary>
    public void SetCharacter(GameObject preview, string characterName, bool isAchievment)
    {
        m_characterName.text = characterName;
        m_grpAchievment.gameObject.SetActive(isAchievment);
        PrizeCopy.Place(m_characterSpawnpoint, preview, PrepareArt);
    }

    /// <summary>The task that won the character, in white, with the reward picture made by the caller.</summary>
    public void SetTaskInfo(TaskType taskType, int primaryGoal, int secondaryGoal, GameObject reward, string textOverride)
    {
        for (int i = m_rewardSpawnPoint.childCount - 1; i >= 0; i--)
        {
            var child = m_rewardSpawnPoint.GetChild(i).gameObject;
            if (child.activeSelf) scene.Destroy(child);
        }
        m_achievment.text = string.IsNullOrWhiteSpace(textOverride) ? GetTaskText(taskType, primaryGoal, secondaryGoal) : textOverride;
        m_grpAchievment.color = OpenTaskTint;
        m_achievment.color = OpenTaskTint;
        reward.transform.SetParent(m_rewardSpawnPoint, false);
        reward.transform.localPosition = Vector3.Zero;
        reward.transform.localScale = Vector3.One;
    }

    /// <summary>Marks the task done: tinted panel, green text saying "Completed", the completed mark on its reward.</summary>
    public void SetTaskComplete()
    {
        m_grpAchievment.color = UIGameOverController.CompletedPanelTint;
        m_achievment.color = UIGameOverController.CompletedTextTint;
        var mark = m_rewardSpawnPoint.GetComponentInChildren<Image>();
        if (mark != null) mark.sprite = m_completedTask;
        m_achievment.text = m_localization.Get(UIGameOverController.CompletedKey);
    }

    /// <summary>The reveal of the character, as a task reward when <paramref name="isAchievment"/> is set.</summary>
    public void DisplayCharacterReward(bool isAchievment)
    {
        _isAchievment = isAchievment;
        // a popup still waiting for the one before it to go out starts its reveal when it shows
        _revealPending = !gameObject.activeInHierarchy;
        if (!_revealPending) StartReveal();
    }

    private void StartReveal()
    {
        _revealStarted = true;
        Reveal.Start();
    }

    /// <summary>The close button follows the sound option; a reveal asked for before the popup showed starts now.</summary>
    protected override void OnEnable()
    {
        btn_closeButton.isMuted = !SoundOn();
        if (!_revealPending) return;
        _revealPending = false;
        StartReveal();
    }

    /// <summary>
    /// Hiding the popup ends the reveal's sequences. A presentation that takes over the popup while
    /// it shows (two free characters due at one launch) hides and shows it again, so a reveal cut
    /// off before its close button came alive starts over when the popup is back; otherwise the
    /// player would face a closed gift and no way out.
    /// </summary>
    protected override void OnDisable()
    {
        if (_revealStarted && !Reveal.CloseUsable) _revealPending = true;
    }

    private IEnumerator DisplayPrizeDetails()
    {
        var steps = Reveal.IncreaseScale(m_characterName.transform, Full, DetailsSeconds);
        while (steps.MoveNext()) yield return steps.Current;
        yield return WaitForSeconds.Of(CloseButtonDelay);
        if (_isAchievment) SetTaskComplete();
        steps = Reveal.ScaleUpCloseButton(DetailsSeconds);
        while (steps.MoveNext()) yield return steps.Current;
    }
}
