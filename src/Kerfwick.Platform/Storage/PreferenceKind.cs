namespace Kerfwick.Platform;

/// <summary>The kinds of value a preference store keeps; a read of another kind gives its default.</summary>
internal enum PreferenceKind { Int, Float, Bool, Text, Long }
