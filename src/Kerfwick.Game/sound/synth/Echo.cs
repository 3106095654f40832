namespace Kerfwick.Sound;

/// <summary>
/// A feedback delay whose repeats grow darker, for sparkle on coins and space around a lead.
/// Like the reverb, on a loop it is primed with the end so its repeats carry over the loop point.
/// </summary>
public sealed class Echo
{
    private readonly float[] _line;
    private readonly float _feedback, _damp;
    private int _index;
    private float _store;

    /// <summary>Builds an echo with <paramref name="delaySeconds"/> between repeats, each <paramref name="feedback"/> as loud as the last.</summary>
    public Echo(double delaySeconds, double feedback, double damp, int sampleRate)
    {
        _line = new float[Math.Max(1, (int)Math.Round(delaySeconds * sampleRate))];
        _feedback = (float)Math.Clamp(feedback, 0, 0.9);
        _damp = (float)Math.Clamp(damp, 0, 0.95);
    }

    /// <summary>Adds the repeats of <paramref name="input"/> into <paramref name="output"/> at <paramref name="wet"/> gain.</summary>
    public void Process(float[] input, float[] output, float wet, bool loops, int sampleRate)
    {
        if (loops)
        {
            int warm = Math.Min(input.Length, sampleRate * 4);
            for (int i = input.Length - warm; i < input.Length; i++) Step(input[i]);
        }
        for (int i = 0; i < input.Length; i++) output[i] += Step(input[i]) * wet;
    }

    private float Step(float x)
    {
        float y = _line[_index];
        _store = y * (1 - _damp) + _store * _damp;
        _line[_index] = x + _store * _feedback;
        _index = _index + 1 == _line.Length ? 0 : _index + 1;
        return y;
    }
}
