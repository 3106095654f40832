using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// Everything the game remembers between launches: a thin typed layer over the protected and the
/// plain preference store that fixes every key text, value kind and default, the text forms of
/// lists and dictionaries, and the few values it keeps cached. One lives in the scene; the game
/// controller loads it with <see cref="loadPrefs"/> before anything else reads a saved value.
/// </summary>
/// <remarks>
/// The scene builder hands in the stores through <see cref="Stores"/> before the scene wakes.
/// Dates come from the scene's clock, so a test can put in a clock it controls.
/// </remarks>
public sealed partial class PrefsManager : Behaviour
{
    private SaveStores? _stores;

    // The cached values: filled by loadPrefs, then every setter updates field and store together.
    internal int m_coins;
    internal int m_wood;
    internal int bestPoints;
    internal int totalPoints;
    internal int plays;
    internal int doneRuns;
    internal int currentLumberId;
    internal int languageIndex;
    internal bool playingMusic = true;
    internal bool playingSound = true;
    internal bool likedKerfwick;
    internal bool adsRemoved;
    internal bool allKerfwicksUnlocked;
    internal List<int> unlockedKerfwicks = new();
    internal List<int> playedDates = new();
    internal OrderedDictionary<int, int> dayRuns = new();
    internal float lastPlayTime;

    /// <summary>
    /// The stores the save lives in; set by the scene builder before the scene wakes. Without them
    /// the game still runs, on stores in memory that are lost when it ends (one error line says so).
    /// </summary>
    public SaveStores Stores
    {
        get
        {
            if (_stores == null)
            {
                Log.Error("PrefsManager was given no save stores; this launch plays on a save in memory that is not kept.");
                _stores = SaveStores.InMemory();
            }
            return _stores;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _stores = value;
        }
    }

    private IPreferenceStore Protected => Stores.Protected;

    private IPreferenceStore Plain => Stores.Plain;

    private DateTime Now => scene.Clock.Now;

    // Set when the player was paid or a run ended: a desktop game can be killed at any moment,
    // where a phone always pauses an app before it goes, so these reach the disk by the end of
    // the frame rather than at the next pause. One flush serves every change of the frame; the
    // disk is written on another thread, so the frame does not wait for it.
    private bool m_saveDue;

    /// <summary>Asks for both stores to be written at the end of this frame (or the next, when asked after it).</summary>
    public void SaveAtEndOfFrame() => m_saveDue = true;

    /// <summary>Hands the stores to the background writer when a save is due, and logs what earlier writes said.</summary>
    protected override void LateUpdate()
    {
        _stores?.LogFinishedWrites();
        if (!m_saveDue) return;
        m_saveDue = false;
        Stores.FlushInBackground();
    }

    /// <summary>Writes both stores when the application goes to the background.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) FlushStores();
    }

    /// <summary>Writes both stores when the application loses the focus.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) FlushStores();
    }

    /// <summary>Stores this launch's play time, then writes both stores.</summary>
    protected override void OnApplicationQuit()
    {
        storePlayTime();
        FlushStores();
    }

    // The app may be stopped or the process end right after these, so they wait until the disk has the save.
    private void FlushStores()
    {
        m_saveDue = false;
        Stores.Flush();
    }
}
