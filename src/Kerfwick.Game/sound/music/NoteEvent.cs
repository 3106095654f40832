namespace Kerfwick.Sound;

/// <summary>A note of a tune: where it starts and how long it lasts, in beats, and which MIDI pitch.</summary>
/// <param name="Beat">Beats from the start of the tune.</param>
/// <param name="Beats">Written length in beats.</param>
/// <param name="Midi">MIDI pitch number.</param>
public readonly record struct NoteEvent(double Beat, double Beats, int Midi);
