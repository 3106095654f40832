using System.Collections;
using System.Numerics;
using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The level-up popup ("Level"): the gift reveal, then the level badge swells while its number
/// counts from the old level to the new one, the prize's name grows in and the close button last.
/// Its animations start by themselves whenever the popup is shown.
/// </summary>
public sealed class UILevelViewController : UIViewControllerBase
{
    private const float DetailsSeconds = 0.2f;
    private const float CloseButtonDelay = 0.5f;
    private static readonly Vector3 ShieldSwollen = new(1.2f, 1.2f, 0f);
    private static readonly Vector3 ShieldRest = new(1f, 1f, 0f);

    /// <summary>The white glow behind the gift.</summary>
    [SetInScene] public Image m_whiteBackground = null!;
    /// <summary>The three rays.</summary>
    [SetInScene] public Image[] m_rays = [];
    /// <summary>The gift.</summary>
    [SetInScene] public Image m_gift = null!;
    /// <summary>The group of the rays, which turns.</summary>
    [SetInScene] public Transform grp_rays = null!;
    /// <summary>The close button; not among the menu buttons the tutorial locks.</summary>
    [SetInScene] public UIButton btn_closeButton = null!;
    /// <summary>The flash over the popup's content; at alpha 0 while the popup rests.</summary>
    [SetInScene] public CanvasGroup m_canvas = null!;
    /// <summary>The gift opened.</summary>
    [SetInScene] public Sprite m_giftOpen = null!;
    /// <summary>The gift closed.</summary>
    [SetInScene] public Sprite m_giftClosed = null!;
    /// <summary>Where the prize's preview is placed.</summary>
    [SetInScene] public Transform m_characterSpawnpoint = null!;
    /// <summary>The prize's details, hidden until the flash.</summary>
    [SetInScene] public GameObject m_characterDetails = null!;
    /// <summary>The level badge.</summary>
    [SetInScene] public Image m_shield = null!;
    /// <summary>The level on the badge.</summary>
    [SetInScene] public Label m_level = null!;
    /// <summary>The prize's name.</summary>
    [SetInScene] public Label m_characterName = null!;
    /// <summary>Whether sound effects are on, for the close button's click.</summary>
    public Func<bool> SoundOn = static () => true;
    /// <summary>Asks for a picture to be made ahead of being shown, so the reveal never shows an empty frame.</summary>
    public Action<Sprite>? PrepareArt;

    /// <summary>The level shown before the count-up.</summary>
    public int m_playerLevel;

    [NotCopied] private GiftReveal? _reveal;
    [NotCopied] private int _levelShown = int.MinValue;
    [NotCopied] private Action<float>? _countLevel;

    /// <summary>The reveal now playing, for the screen's keys and tests.</summary>
    public GiftReveal Reveal => _reveal ??= new GiftReveal(this, m_whiteBackground, m_rays, m_gift, grp_rays, btn_closeButton, m_canvas,
        m_giftOpen, m_giftClosed, m_characterDetails, m_characterName.transform, DisplayPrizeDetails, detailsUnderFlash: false);

    /// <summary>The popup's content: the level before the rise, the prize's name and a copy of his preview.</summary>
    public void SetCharacterAndLevel(GameObject preview, int level, string characterName)
    {
        m_playerLevel = level;
        ShowLevel(level);
        m_characterName.text = characterName;
        PrizeCopy.Place(m_characterSpawnpoint, preview, PrepareArt);
    }

    /// <summary>The label shows the level before the rise; the shown number is remembered so a count allocates only when it changes.</summary>
    private void ShowLevel(int level)
    {
        if (level == _levelShown) return;
        _levelShown = level;
        m_level.text = ScreenText.Of(level);
    }

    /// <summary>Starts the reveal whenever the popup is shown.</summary>
    protected override void OnEnable()
    {
        btn_closeButton.isMuted = !SoundOn();
        ShowLevel(m_playerLevel);
        Reveal.Start();
    }

    private IEnumerator DisplayPrizeDetails()
    {
        var shield = m_shield.transform;
        var steps = Reveal.IncreaseScale(shield, ShieldSwollen, DetailsSeconds);
        while (steps.MoveNext()) yield return steps.Current;
        steps = Reveal.IncreaseScale(shield, ShieldRest, DetailsSeconds, _countLevel ??= CountLevel);
        while (steps.MoveNext()) yield return steps.Current;
        steps = Reveal.IncreaseScale(m_characterName.transform, ShieldRest, DetailsSeconds);
        while (steps.MoveNext()) yield return steps.Current;
        yield return WaitForSeconds.Of(CloseButtonDelay);
        steps = Reveal.ScaleUpCloseButton(DetailsSeconds);
        while (steps.MoveNext()) yield return steps.Current;
    }

    // the badge counts from the level before the rise to the next one, half a step going to the even
    private void CountLevel(float t) => ShowLevel((int)MathF.Round(m_playerLevel + t, MidpointRounding.ToEven));
}
