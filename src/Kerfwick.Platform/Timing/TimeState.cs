namespace Kerfwick.Platform;

/// <summary>The scene's clocks: game time (scaled), real time, and the frame count.</summary>
public sealed class TimeState
{
    private double _time, _realtime;

    /// <summary>Game seconds the current frame advanced (scaled).</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds the current frame advanced, ignoring the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene started, at the start of this frame.</summary>
    public float time => (float)_time;

    /// <summary>Game seconds since the scene started, in double precision.</summary>
    public double timeAsDouble => _time;

    /// <summary>Real seconds since the application started.</summary>
    public float realtimeSinceStartup => (float)_realtime;

    /// <summary>Real seconds since the application started, in double precision.</summary>
    public double realtimeAsDouble => _realtime;

    /// <summary>Frames begun since the scene started; the first frame is 1.</summary>
    public int frameCount { get; private set; }

    /// <summary>How fast game time runs against real time (0 freezes it).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>The frame rate the host aims for.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>Advances the clocks at the start of a frame by a real frame time.</summary>
    public void BeginFrame(float realDelta)
    {
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * timeScale;
        _time += deltaTime;
        _realtime += realDelta;
        frameCount++;
    }
}
