using System.Collections;
using System.Numerics;
using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

// The character preview: a card over the dimmed shop that grows in and shrinks out in 0.2 s, and
// pages through the roster with its two arrows.
public sealed partial class UIShopViewController
{
    private const float PreviewSeconds = 0.2f;
    /// <summary>The colour of an arrow that cannot move.</summary>
    public static readonly Color InertArrow = new(111f / 255f, 111f / 255f, 111f / 255f, 1f);

    /// <summary>The preview card.</summary>
    [SetInScene] public CharacterOverwiev m_characterPreview = null!;
    /// <summary>Dims the shop behind the preview and takes its presses.</summary>
    [SetInScene] public GameObject m_blackout = null!;
    /// <summary>The stage picture behind the previewed figure.</summary>
    [SetInScene] public Image m_previewBackground = null!;
    /// <summary>Pages to the previous roster entry.</summary>
    [SetInScene] public UIButton m_previousCharacterButton = null!;
    /// <summary>Pages to the next roster entry.</summary>
    [SetInScene] public UIButton m_nextCharacterButton = null!;

    [NotCopied] private Sequence? _previewMotion;
    [NotCopied] private bool _previewOpen;

    /// <summary>Whether the preview is open or opening.</summary>
    public bool IsPreviewOpen => _previewOpen;

    private Transform PreviewPanel => m_characterPreview.transform;

    /// <summary>Shows the previewed character on the card, dims the shop and grows the card in.</summary>
    public void OpenPreviewTab(int wood, int coins, bool isUnlocked)
    {
        if (m_characterData == null) return;
        var c = m_characterData;
        m_characterPreview.SetCharacter(c.previewTemplate, c.IsCommon, c.IsRare, c.CharacterName, c.Value, coins, wood, isUnlocked);
        m_blackout.SetActive(true);
        if (c.DefaultBackground != null) m_previewBackground.sprite = c.DefaultBackground;
        UpdateButtons();
        _previewOpen = true;
        if (!gameObject.activeInHierarchy) return;
        Restart(ScalePreview(opening: true));
    }

    /// <summary>Lifts the dimming and shrinks the card out.</summary>
    public void ClosePreviewTab()
    {
        m_blackout.SetActive(false);
        _previewOpen = false;
        if (!gameObject.activeInHierarchy)
        {
            PreviewPanel.localScale = new Vector3(0f, 0f, 1f);
            return;
        }
        Restart(ScalePreview(opening: false));
    }

    private void Restart(IEnumerator motion)
    {
        if (_previewMotion != null) StopCoroutine(_previewMotion);
        _previewMotion = StartCoroutine(motion);
    }

    private IEnumerator ScalePreview(bool opening)
    {
        float t = 0f;
        while (t < 1f && (!opening || gameObject.activeInHierarchy))
        {
            t += Time.deltaTime / PreviewSeconds;
            float s = Math.Clamp(t, 0f, 1f);
            if (!opening) s = 1f - s;
            PreviewPanel.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        _previewMotion = null;
    }

    /// <summary>Whether the preview can page back.</summary>
    public bool CanGoToPreviousCharacter() => previewIndex > 0;

    /// <summary>Whether the preview can page on.</summary>
    public bool CanGoToNextCharacter() => previewIndex < Characters - 1;

    /// <summary>Pages the preview one entry back.</summary>
    public void PreviousCharacter() => Page(-1);

    /// <summary>Pages the preview one entry on.</summary>
    public void NextCharacter() => Page(1);

    private void Page(int step)
    {
        previewIndex = Math.Clamp(previewIndex + step, 0, Characters - 1);
        m_characterData = m_characters[previewIndex];
        m_selectedKerfwick = m_characterData.KerfwickID;
        if (m_characterData.DefaultBackground != null) m_previewBackground.sprite = m_characterData.DefaultBackground;
    }

    /// <summary>Shows the paged-to character, sets the arrows, and follows it into its tab.</summary>
    public void SetCharacter(int wood, int coins, bool isUnlocked, int commonSpinValue, int rareSpinValue, int epicSpinValue)
    {
        if (m_characterData == null) return;
        var c = m_characterData;
        m_characterPreview.SetCharacter(c.previewTemplate, c.IsCommon, c.IsRare, c.CharacterName, c.Value, coins, wood, isUnlocked);
        UpdateButtons();
        UpdateTab(commonSpinValue, rareSpinValue, epicSpinValue, coins);
    }

    /// <summary>The back arrow works, and looks it, only when there is an entry before.</summary>
    public void UpdatePreviousButton() => SetArrow(m_previousCharacterButton, CanGoToPreviousCharacter());

    /// <summary>The on arrow works, and looks it, only when there is an entry after.</summary>
    public void UpdateNextButton() => SetArrow(m_nextCharacterButton, CanGoToNextCharacter());

    /// <summary>Both arrows.</summary>
    public void UpdateButtons()
    {
        UpdatePreviousButton();
        UpdateNextButton();
    }

    private static void SetArrow(UIButton arrow, bool canMove)
    {
        arrow.interactable = canMove;
        if (arrow.GetComponent<Image>() is { } image) image.color = canMove ? Color.white : InertArrow;
    }
}
