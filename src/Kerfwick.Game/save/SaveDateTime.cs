namespace Kerfwick.Core;

/// <summary>
/// The 64-bit form of a date and time in the save: the tick count since 0001-01-01; a local time
/// is turned into universal time first and marked with the top bit, so it reads back correctly
/// after the device changes its time zone. The minimum date-time (tick count 0) means "never".
/// </summary>
public static class SaveDateTime
{
    /// <summary>The stored form of <paramref name="time"/>.</summary>
    public static long Encode(DateTime time) => time.ToBinary();

    /// <summary>Reads a stored form back, as local time when it was written as local; false when no date-time has that form.</summary>
    public static bool TryDecode(long stored, out DateTime time)
    {
        try
        {
            time = DateTime.FromBinary(stored);
            return true;
        }
        catch (ArgumentException)
        {
            // Only a damaged or hand-edited save holds such a number; the game never writes one.
            time = DateTime.MinValue;
            return false;
        }
    }
}
