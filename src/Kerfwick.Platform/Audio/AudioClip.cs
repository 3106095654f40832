namespace Kerfwick.Platform;

/// <summary>A sound held in memory as mono 32-bit float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    /// <summary>The clip's name, for logs and the sound back end's cache.</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples.</summary>
    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => Samples.Length / (float)SampleRate;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        this.name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }
}
