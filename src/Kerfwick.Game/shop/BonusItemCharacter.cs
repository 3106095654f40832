using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The periods of the free-character items: owning a common or an epic character item gives a
/// free character of that tier once a week. Each period starts when the item is bought and again
/// at every grant; its start is kept in the save as text, in universal time.
/// </summary>
public sealed class BonusItemCharacter : Behaviour
{
    /// <summary>How long a period lasts.</summary>
    public static readonly TimeSpan Period = TimeSpan.FromDays(7);

    /// <summary>Start of the common character period, universal time; the earliest date until one is known.</summary>
    public DateTime m_commonStartTime = DateTime.MinValue;
    /// <summary>Start of the epic character period, universal time; the earliest date until one is known.</summary>
    public DateTime m_epicStartTime = DateTime.MinValue;
    /// <summary>The save store.</summary>
    [SetInScene] public PrefsManager m_prefsManager = null!;

    // the controller asks when it starts, which may come before this component's own start
    [NotCopied] private bool _read;

    private DateTime UtcNow => scene.Clock.UtcNow;

    protected override void Start() => ReadStartTimes();

    private void ReadStartTimes()
    {
        if (_read) return;
        _read = true;
        m_commonStartTime = Read(m_prefsManager.GetCommonCharacterItemBonusTime(DeviceDateText.Format(m_commonStartTime)), "common");
        m_epicStartTime = Read(m_prefsManager.GetEpicCharacterItemBonusTime(DeviceDateText.Format(m_epicStartTime)), "epic");
    }

    // a text that does not read (another region's form, a hand edit) counts as never set
    private static DateTime Read(string stored, string kind)
    {
        if (DeviceDateText.TryParse(stored, out var time)) return DateTime.SpecifyKind(time, DateTimeKind.Utc);
        Log.Warning($"The start of the {kind} character bonus \"{LogText.Quote(stored)}\" cannot be read as a date; it counts as never set.");
        return DateTime.MinValue;
    }

    /// <summary>The common character period starts now and is stored.</summary>
    public void StartCommonCharacterCounter()
    {
        ReadStartTimes();
        m_commonStartTime = UtcNow;
        m_prefsManager.SetCommonCharacterItemBonusTime(DeviceDateText.Format(m_commonStartTime));
    }

    /// <summary>The epic character period starts now and is stored.</summary>
    public void StartEpicCharacterCounter()
    {
        ReadStartTimes();
        m_epicStartTime = UtcNow;
        m_prefsManager.SetEpicCharacterItemBonusTime(DeviceDateText.Format(m_epicStartTime));
    }

    /// <summary>Whether a free common character is due; when it is, the next period starts now.</summary>
    public bool IsCommonCharacterToGive()
    {
        ReadStartTimes();
        var due = Decide(m_prefsManager.GetBonusCommonHero(0), m_commonStartTime);
        if (due == Due.No) return false;
        StartCommonCharacterCounter();
        if (due == Due.Yes) Log.Info("A free common character is due.");
        return due == Due.Yes;
    }

    /// <summary>Whether a free epic character is due; when it is, the next period starts now.</summary>
    public bool IsEpicCharacterToGive()
    {
        ReadStartTimes();
        var due = Decide(m_prefsManager.GetBonusEpicHero(0), m_epicStartTime);
        if (due == Due.No) return false;
        StartEpicCharacterCounter();
        if (due == Due.Yes) Log.Info("A free epic character is due.");
        return due == Due.Yes;
    }

    private enum Due
    {
        /// <summary>Not due; the period goes on.</summary>
        No,
        /// <summary>Due; a new period starts.</summary>
        Yes,
        /// <summary>The start is unknown or lies ahead: the period starts over from now, nothing is due.</summary>
        Restart,
    }

    // Only an owned item gives characters. A start that was never set, could not be read or lies
    // in the future (the clock was set back, or forward and back again) starts the period over,
    // so changing the clock never brings a character sooner than a week of real time.
    private Due Decide(int owned, DateTime start)
    {
        if (owned <= 0) return Due.No;
        var now = UtcNow;
        if (start == DateTime.MinValue || start > now) return Due.Restart;
        return now - start >= Period ? Due.Yes : Due.No;
    }
}
