namespace Kerfwick.Sound;

/// <summary>
/// A small room: parallel damped comb filters into series all-passes, the classic recipe for a
/// smooth tail. On a loop the last few seconds are run through first, so the tail that rings past
/// the end is already sounding at the start and the loop point cannot be heard.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];
    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly float[] _combStore;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;
    private readonly float _feedback, _damp;

    /// <summary>Builds a room; <paramref name="size"/> from 0 (booth) to 1 (hall), <paramref name="damp"/> from 0 (bright) to 1 (dark).</summary>
    public Reverb(double size, double damp, int sampleRate)
    {
        double scale = sampleRate / 44100.0;
        _combs = new float[CombLengths.Length][];
        for (int i = 0; i < _combs.Length; i++) _combs[i] = new float[Math.Max(1, (int)(CombLengths[i] * scale))];
        _combIndex = new int[_combs.Length];
        _combStore = new float[_combs.Length];
        _allPasses = new float[AllPassLengths.Length][];
        for (int i = 0; i < _allPasses.Length; i++) _allPasses[i] = new float[Math.Max(1, (int)(AllPassLengths[i] * scale))];
        _allPassIndex = new int[_allPasses.Length];
        _feedback = (float)(0.7 + 0.28 * Math.Clamp(size, 0, 1));
        _damp = (float)(0.05 + 0.6 * Math.Clamp(damp, 0, 1));
    }

    /// <summary>Adds the reverb of <paramref name="input"/> into <paramref name="output"/> at <paramref name="wet"/> gain.</summary>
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
        // a small input gain, as the combs sum to far more than unity
        float input = x * 0.06f;
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            float[] line = _combs[c];
            int i = _combIndex[c];
            float y = line[i];
            _combStore[c] = y * (1 - _damp) + _combStore[c] * _damp;
            line[i] = input + _combStore[c] * _feedback;
            _combIndex[c] = i + 1 == line.Length ? 0 : i + 1;
            sum += y;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            float[] line = _allPasses[a];
            int i = _allPassIndex[a];
            float delayed = line[i];
            line[i] = sum + delayed * 0.5f;
            sum = delayed - sum;
            _allPassIndex[a] = i + 1 == line.Length ? 0 : i + 1;
        }
        return sum;
    }
}
