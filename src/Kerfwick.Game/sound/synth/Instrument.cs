namespace Kerfwick.Sound;

/// <summary>
/// Something that plays one note at a time into a buffer. Notes are rendered on their own and
/// then mixed by a <see cref="Bus"/>, which keeps each instrument free of timing and looping.
/// </summary>
public abstract class Instrument
{
    /// <summary>Seconds a note held for <paramref name="gate"/> seconds keeps sounding, release included.</summary>
    public abstract double NoteLength(double gate);

    /// <summary>
    /// Adds one note into <paramref name="output"/>, which starts at the note's onset and is
    /// <see cref="NoteLength"/> long; adding (not overwriting) lets instruments be layered.
    /// </summary>
    public abstract void Render(Span<float> output, double frequency, double gate, float velocity, int sampleRate);
}
