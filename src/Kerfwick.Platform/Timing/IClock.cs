namespace Kerfwick.Platform;

/// <summary>Where the game reads the date and time; tests put in a clock they control.</summary>
public interface IClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The universal date and time.</summary>
    DateTime UtcNow { get; }

    /// <summary>Local midnight of today.</summary>
    DateTime Today => Now.Date;
}

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that shows a set time and moves only when told.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>The local time it shows.</summary>
    public DateTime Now { get; set; }

    public DateTime UtcNow => Now.Kind == DateTimeKind.Utc ? Now : DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime();

    public ManualClock(DateTime now) => Now = DateTime.SpecifyKind(now, DateTimeKind.Local);

    /// <summary>Moves the clock on.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
