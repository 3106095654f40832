using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The map clock: remembers when the player last collected the world map's wood income and turns
/// the whole hours since then into wood, up to what one warehouse holds. It sits on the game
/// controller's object, which asks it when the game starts and when the map opens.
/// </summary>
public sealed class TimeManager : Behaviour
{
    private const int FullWarehouseHours = 25;

    /// <summary>The save store, found on this object or below it when the clock wakes.</summary>
    internal PrefsManager? m_prefsManager;

    /// <summary>The last time map income was collected.</summary>
    internal DateTime m_mapVisitTime;

    /// <summary>The wood the last <see cref="CalculateMapIncome"/> credited.</summary>
    internal float m_incomeWood;

    private DateTime Now => scene.Clock.Now;

    /// <summary>Finds the save store and reads the last visit; a fresh install counts from now.</summary>
    protected override void Awake()
    {
        m_mapVisitTime = Now;
        m_prefsManager = GetComponentInChildren<PrefsManager>();
        if (m_prefsManager == null)
        {
            Log.Error("TimeManager found no PrefsManager on its object or below it; the map visit time is not kept.");
            return;
        }

        string stored = m_prefsManager.GetMapVisitTime(DeviceDateText.Format(m_mapVisitTime));
        if (!DeviceDateText.TryParse(stored, out DateTime visit))
        {
            // The text is the device's own form; after a change of region it may no longer read.
            // Counting from now costs the player the hours away, never wood already owned; the
            // stored text is replaced at the next collection.
            Log.Warning($"The last map visit \"{stored}\" cannot be read as a date; the map clock counts from now.");
            return;
        }
        m_mapVisitTime = visit;
        ForgetFutureVisit();
    }

    /// <summary>The whole hours since the last map visit, cut toward zero.</summary>
    public int TimeSinceMapLastVisit()
    {
        ForgetFutureVisit();
        return (int)(Now - m_mapVisitTime).TotalHours;
    }

    /// <summary>
    /// Credits the wood earned since the last visit: the whole hours times <paramref name="income"/>
    /// per hour, rounded up, at most <paramref name="warehouse"/>. The visit time moves to now only
    /// once a whole hour has passed, so a partial hour keeps counting.
    /// </summary>
    public void CalculateMapIncome(float income, int warehouse)
    {
        int hours = TimeSinceMapLastVisit();
        m_incomeWood = IncomeFor(hours, income, warehouse);
        if (m_prefsManager == null)
        {
            Log.Error("TimeManager has no PrefsManager; the map income is not credited.");
            return;
        }
        m_prefsManager.SetWood(WholeNumbers.SaturatingAdd(m_prefsManager.GetWood(), (int)m_incomeWood));
        if (hours >= 1) m_mapVisitTime = Now;
        m_prefsManager.SetMapVisitTime(DeviceDateText.Format(m_mapVisitTime));
    }

    /// <summary>
    /// Whether the player stayed away 25 hours or more; if so the visit time moves to now and the
    /// caller credits a full warehouse.
    /// </summary>
    public bool IsWarehouseFull()
    {
        if (TimeSinceMapLastVisit() < FullWarehouseHours) return false;
        m_mapVisitTime = Now;
        m_prefsManager?.SetMapVisitTime(DeviceDateText.Format(m_mapVisitTime));
        return true;
    }

    /// <summary>
    /// The wood for <paramref name="hours"/> whole hours at <paramref name="income"/> per hour:
    /// the product (a 32-bit float, as income is) rounded up, at most <paramref name="warehouse"/>,
    /// and never below 0, since opening the map never takes wood away.
    /// </summary>
    internal static float IncomeFor(int hours, float income, int warehouse)
    {
        float product = (float)(hours * income);
        if (!(product > 0f) || warehouse <= 0) return 0f;
        return (float)Math.Min(Math.Ceiling(product), warehouse);
    }

    // A visit later than now means the device clock was set back. Its hours would be negative
    // wood; the clock counts from now instead. The stored text is replaced at the next collection.
    private void ForgetFutureVisit()
    {
        DateTime now = Now;
        if (m_mapVisitTime <= now) return;
        Log.Warning("The last map visit lies in the future (the device clock was set back); the map clock counts from now.");
        m_mapVisitTime = now;
    }
}
