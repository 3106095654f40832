using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

// The three spin wheels: building one from its candidates, the highlight's turn, and what the
// claims read from it once it stopped.
public sealed partial class UIShopViewController
{
    private const float SpinDuration = 0.2f;
    private const float FirstStepSeconds = 0.1f;
    private const float StepGrowth = 0.01f;

    /// <summary>The common wheel.</summary>
    [SetInScene] public ShopWheel m_commonSpinPanel = null!;
    /// <summary>The rare wheel.</summary>
    [SetInScene] public ShopWheel m_rareSpinPanel = null!;
    /// <summary>The epic wheel.</summary>
    [SetInScene] public ShopWheel m_epicSpinPanel = null!;
    /// <summary>The shop's sound output.</summary>
    [SetInScene] public AudioSource m_audioSource = null!;
    /// <summary>One tick of the turning wheel.</summary>
    [SetInScene] public AudioClip m_spin = null!;
    /// <summary>The wheel stopping.</summary>
    [SetInScene] public AudioClip m_spinFanfare = null!;

    /// <summary>The three wheels: common, rare, epic.</summary>
    public ShopWheel[] Wheels => _wheels ??= [m_commonSpinPanel, m_rareSpinPanel, m_epicSpinPanel];
    [NotCopied] private ShopWheel[]? _wheels;

    /// <summary>The wheel that shows, or null.</summary>
    public ShopWheel? ShownWheel
    {
        get
        {
            foreach (var wheel in Wheels) if (wheel.gameObject.activeSelf) return wheel;
            return null;
        }
    }

    /// <summary>Builds the common wheel from the common candidates and starts it turning.</summary>
    public void SetCommonSpinPanel(int gold, int claimAllValue, bool playingSounds)
    {
        BuildWheel(m_commonSpinPanel, m_spinCommonCharacters, claimAllValue, dropsThirdSlot: false);
        StartCommonSpining(SpinDuration, playingSounds);
    }

    /// <summary>Builds the rare wheel (two slots when two candidates are left) and starts it; the rare grid stops scrolling meanwhile.</summary>
    public void SetRareSpinPanel(int gold, int claimAllValue, bool playingSounds)
    {
        m_commonSpinPanel.gameObject.SetActive(false);
        m_epicSpinPanel.gameObject.SetActive(false);
        m_rareTab.m_scrollRect.enabled = false;
        BuildWheel(m_rareSpinPanel, m_spinRareCharacters, claimAllValue, dropsThirdSlot: true);
        StartRareSpining(SpinDuration, playingSounds);
    }

    /// <summary>Builds the epic wheel (two slots when two candidates are left) and starts it.</summary>
    public void SetEpicSpinPanel(int gold, int claimAllValue, bool playingSounds)
    {
        m_commonSpinPanel.gameObject.SetActive(false);
        m_rareSpinPanel.gameObject.SetActive(false);
        BuildWheel(m_epicSpinPanel, m_spinEpicCharacters, claimAllValue, dropsThirdSlot: true);
        StartEpicSpining(SpinDuration, playingSounds);
    }

    private void BuildWheel(ShopWheel wheel, List<SpinItemID> candidates, int claimAllValue, bool dropsThirdSlot)
    {
        wheel.m_background.localScale = new Vector3(0f, 0f, 1f);
        wheel.DetachHighlight();
        wheel.spinSpeed = FirstStepSeconds;
        wheel.m_isStopped = false;
        var slots = wheel.m_slots;
        for (int k = 0; k < slots.Length; k++)
            slots[k].gameObject.SetActive(k < candidates.Count && !(dropsThirdSlot && candidates.Count == 2 && k == 2));
        wheel.m_claimButton.gameObject.SetActive(false);
        wheel.m_claimAllButton.gameObject.SetActive(false);
        wheel.m_claimAllValue.text = ScreenText.Of(claimAllValue);
        m_shopPanel.SetActive(false);
        m_downPanel.SetActive(false);
        wheel.gameObject.SetActive(true);

        int shown = wheel.ShownSlots;
        Span<int> placed = stackalloc int[slots.Length];
        for (int k = 0; k < shown; k++)
        {
            int pick = k;
            // more candidates than slots: each slot draws one not placed yet, so every candidate can show
            if (candidates.Count > shown)
                do pick = Random.Range(0, candidates.Count); while (IsPlaced(placed, k, pick));
            placed[k] = pick;
            var slot = slots[k];
            if (slot.childCount > 0) scene.Destroy(slot.GetChild(0).gameObject);
            var copy = scene.Instantiate(candidates[pick].gameObject, slot);
            copy.SetActive(true);
            var rect = (RectTransform)copy.transform;
            rect.anchoredPosition = Vector2.Zero;
            rect.localScale = Vector3.One;
        }
    }

    // a plain loop: the span search's first call compiled on the first spin, in the player's frame
    private static bool IsPlaced(Span<int> placed, int count, int pick)
    {
        for (int i = 0; i < count; i++)
            if (placed[i] == pick) return true;
        return false;
    }

    /// <summary>
    /// Makes and destroys one copy of each tier's first candidate under its hidden wheel: the
    /// first copy of a candidate compiles the scene's copy code for its parts, which would
    /// otherwise cost the first spin's frame several milliseconds. Called once at a quiet moment.
    /// </summary>
    public void WarmWheelCopies()
    {
        WarmWheelCopy(m_commonSpinPanel, m_spinCommonCharacters);
        WarmWheelCopy(m_rareSpinPanel, m_spinRareCharacters);
        WarmWheelCopy(m_epicSpinPanel, m_spinEpicCharacters);
    }

    private void WarmWheelCopy(ShopWheel wheel, List<SpinItemID> candidates)
    {
        if (candidates.Count == 0 || wheel.gameObject.activeSelf || wheel.m_slots.Length == 0) return;
        scene.Destroy(scene.Instantiate(candidates[0].gameObject, wheel.m_slots[0]));
    }

    /// <summary>The common wheel's turn: the highlight steps over the slots, slowing down, then the background grows in.</summary>
    public void StartCommonSpining(float duration, bool playingSounds) => RunCoroutine(Spin(m_commonSpinPanel, duration, playingSounds));

    /// <summary>The rare wheel's turn.</summary>
    public void StartRareSpining(float duration, bool playingSounds) => RunCoroutine(Spin(m_rareSpinPanel, duration, playingSounds));

    /// <summary>The epic wheel's turn.</summary>
    public void StartEpicSpining(float duration, bool playingSounds) => RunCoroutine(Spin(m_epicSpinPanel, duration, playingSounds));

    // The number of steps follows the frame rate, as the turn adds the last frame's time on every
    // step: about twelve at 60 frames a second, six at 30.
    private IEnumerator Spin(ShopWheel wheel, float duration, bool playingSounds)
    {
        wheel.m_isSpinning = true;
        int shown = Math.Max(1, wheel.ShownSlots);
        float t = 0f, rate = 1f / duration;
        int spiner = Random.Range(0, shown);
        while (t < 1f)
        {
            t += Time.deltaTime * rate;
            wheel.Highlight(spiner);
            SetSpinSounds(playingSounds, m_spin);
            spiner = (spiner + 1) % shown;
            if (t > 0.5f) wheel.spinSpeed += StepGrowth;
            yield return WaitForSeconds.Of(wheel.spinSpeed);
        }
        while (t > 0f)
        {
            t -= Time.deltaTime * rate * 2f;
            float s = 1f - Math.Clamp(t, 0f, 1f);
            wheel.m_background.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        PlaySFX(playingSounds, m_spinFanfare);
        wheel.m_isSpinning = false;
        wheel.m_isStopped = true;
        wheel.m_claimButton.gameObject.SetActive(true);
        wheel.m_claimAllButton.gameObject.SetActive(true);
        wheel.m_rerollButton.interactable = true;
    }

    /// <summary>The tick of one step of a turning wheel.</summary>
    public void SetSpinSounds(bool playingSounds, AudioClip? soundToPlay) => PlaySFX(playingSounds, soundToPlay);

    /// <summary>Stops the shop's sound and, with sounds on, plays a clip once.</summary>
    public void PlaySFX(bool playingSounds, AudioClip? clipToPlay)
    {
        m_audioSource.Stop();
        if (!playingSounds || clipToPlay == null) return;
        m_audioSource.loop = false;
        m_audioSource.clip = clipToPlay;
        m_audioSource.Play();
    }

    /// <summary>The identifier of the common candidate the wheel stopped on.</summary>
    public int ClaimCommonCharacter() => Stopped(m_commonSpinPanel);

    /// <summary>The identifier of the rare candidate the wheel stopped on.</summary>
    public int ClaimRareCharacter() => Stopped(m_rareSpinPanel);

    /// <summary>The identifier of the epic candidate the wheel stopped on.</summary>
    public int ClaimEpicCharacter() => Stopped(m_epicSpinPanel);

    private static int Stopped(ShopWheel wheel)
    {
        var slot = wheel.HighlightedSlot;
        var id = slot == null ? null : ShopWheel.CandidateIn(slot);
        if (id == null)
        {
            Log.Error("The wheel has not stopped on a candidate; nothing is claimed from it.");
            return 0;
        }
        return id.ItemId;
    }

    /// <summary>The identifier of the common candidate in a slot.</summary>
    public int ClaimAllCommonCharacters(int index) => InSlot(m_commonSpinPanel, index);

    /// <summary>The identifier of the rare candidate in a slot.</summary>
    public int ClaimAllRareCharacters(int index) => InSlot(m_rareSpinPanel, index);

    /// <summary>The identifier of the epic candidate in a slot.</summary>
    public int ClaimAllEpicCharacters(int index) => InSlot(m_epicSpinPanel, index);

    private static int InSlot(ShopWheel wheel, int index)
    {
        var id = index >= 0 && index < wheel.m_slots.Length ? ShopWheel.CandidateIn(wheel.m_slots[index]) : null;
        if (id == null)
        {
            Log.Error($"The wheel's slot {index} holds no candidate; nothing is claimed from it.");
            return 0;
        }
        return id.ItemId;
    }

    /// <summary>The number of slots the common wheel shows.</summary>
    public int CommonSpawnPoints => m_commonSpinPanel.ShownSlots;

    /// <summary>The number of slots the rare wheel shows.</summary>
    public int RareSpawnPoints => m_rareSpinPanel.ShownSlots;

    /// <summary>The number of slots the epic wheel shows.</summary>
    public int EpicSpawnPoints => m_epicSpinPanel.ShownSlots;

    /// <summary>Back from the common wheel to the tabs.</summary>
    public void ExitCommonSpinPanel()
    {
        LeaveWheel(m_commonSpinPanel);
        SetCommonSpinButtonInactive();
        ScrollToCurrentKerfwick();
    }

    /// <summary>Back from the rare wheel to the tabs; the rare grid scrolls again.</summary>
    public void ExitRareSpinPanel()
    {
        LeaveWheel(m_rareSpinPanel);
        SetRareSpinButtonInactive();
        m_rareTab.m_scrollRect.enabled = true;
        ScrollToCurrentKerfwick();
    }

    /// <summary>Back from the epic wheel to the tabs.</summary>
    public void ExitEpicSpinPanel()
    {
        LeaveWheel(m_epicSpinPanel);
        SetEpicSpinButtonInactive();
        ScrollToCurrentKerfwick();
    }

    private void LeaveWheel(ShopWheel wheel)
    {
        m_shopPanel.SetActive(true);
        m_downPanel.SetActive(true);
        wheel.gameObject.SetActive(false);
        wheel.m_isStopped = false;
    }
}
