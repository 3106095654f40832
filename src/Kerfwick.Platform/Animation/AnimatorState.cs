namespace Kerfwick.Platform;

/// <summary>One state of an animator: its frames, their rate, and where it goes when it ends.</summary>
[Serializable]
public sealed class AnimatorState
{
    /// <summary>The state's name, used by Play and by transitions.</summary>
    public string name = "";

    /// <summary>The pictures shown in turn.</summary>
    public Sprite[] frames = Array.Empty<Sprite>();

    /// <summary>Frames per second.</summary>
    public float fps = 12f;

    /// <summary>Starts again after the last frame when set.</summary>
    public bool loop = true;

    /// <summary>The state entered after the last frame of a state that does not loop.</summary>
    public string next = "";

    /// <summary>Seconds the state lasts once through.</summary>
    public float Length => frames.Length / MathF.Max(0.001f, fps);
}

/// <summary>A move from any state to another when a trigger is set.</summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string trigger = "";
    public string to = "";
}
