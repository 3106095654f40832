namespace Kerfwick.Core;

/// <summary>Arithmetic on the save's 32-bit counters.</summary>
internal static class WholeNumbers
{
    /// <summary>
    /// <paramref name="a"/> + <paramref name="b"/>, held at the ends of the 32-bit range: a counter
    /// that wrapped round to a large negative number would wreck a balance or a total for good.
    /// </summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
