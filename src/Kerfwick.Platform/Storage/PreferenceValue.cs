namespace Kerfwick.Platform;

/// <summary>
/// One stored value with its kind. Numbers live in <see cref="Bits"/> (a float as its raw bits)
/// so that nothing is boxed and a float comes back exactly as it went in.
/// </summary>
internal readonly struct PreferenceValue
{
    public PreferenceKind Kind { get; }
    public long Bits { get; }
    public string? Text { get; }

    private PreferenceValue(PreferenceKind kind, long bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static PreferenceValue FromBool(bool value) => new(PreferenceKind.Bool, value ? 1 : 0, null);
    public static PreferenceValue FromText(string value) => new(PreferenceKind.Text, 0, value);
    public static PreferenceValue FromLong(long value) => new(PreferenceKind.Long, value, null);

    public int AsInt => (int)Bits;
    public float AsFloat => BitConverter.Int32BitsToSingle((int)Bits);
    public bool AsBool => Bits != 0;
    public string AsText => Text ?? "";
    public long AsLong => Bits;

    /// <summary>Same kind and same bits; compares floats by bits so NaN equals itself and -0 differs from 0.</summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
