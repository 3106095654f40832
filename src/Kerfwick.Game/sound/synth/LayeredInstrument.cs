namespace Kerfwick.Sound;

/// <summary>Several instruments sounding together as one, as a drum's skin and shell, or a key's hammer and tine.</summary>
public sealed class LayeredInstrument : Instrument
{
    private readonly (Instrument Instrument, float Gain)[] _layers;

    /// <summary>Builds the layered instrument from each part and its gain.</summary>
    public LayeredInstrument(params (Instrument Instrument, float Gain)[] layers) => _layers = layers;

    /// <inheritdoc />
    public override double NoteLength(double gate)
    {
        double length = 0;
        foreach (var layer in _layers) length = Math.Max(length, layer.Instrument.NoteLength(gate));
        return length;
    }

    /// <inheritdoc />
    public override void Render(Span<float> output, double frequency, double gate, float velocity, int sampleRate)
    {
        foreach (var (instrument, gain) in _layers)
        {
            int n = Math.Min(output.Length, (int)Math.Ceiling(instrument.NoteLength(gate) * sampleRate));
            instrument.Render(output[..n], frequency, gate, velocity * gain, sampleRate);
        }
    }
}
