using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// The live scene: its root objects, its clocks, input, randomness and the systems that step it.
/// One frame runs in this order: input (filled by the host), pointer routing, physics contacts,
/// Start and Update, timed sequences and timed destroys, LateUpdate, tweens, then the host draws,
/// then the sequences waiting for the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<(GameObject obj, double due)> _timedDestroys = new();
    private int _buildDepth;

    internal Lifecycle Lifecycle { get; }

    internal SceneCopier.Scratch CopyScratch { get; } = new();

    /// <summary>Game and real time, frame count.</summary>
    public TimeState Time { get; } = new();

    /// <summary>What the player pressed this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The one random source of the game.</summary>
    public RandomSource Random { get; }

    /// <summary>Where dates and times come from.</summary>
    public IClock Clock { get; set; }

    /// <summary>The timed sequences.</summary>
    public Sequencer Sequences { get; }

    /// <summary>The running tweens.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>Trigger contacts, taps on colliders and simple bodies.</summary>
    public Physics2D Physics { get; }

    /// <summary>Routes pointer presses to the user interface.</summary>
    public PointerRouter Pointer { get; }

    /// <summary>The window size and the mapping to the reference layout.</summary>
    public Viewport Viewport { get; } = new();

    /// <summary>The sound back end, or null when the game plays silently.</summary>
    public IAudioOutput? Audio { get; set; }

    /// <summary>The camera that shows the world, once one is created.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>The objects at the root, in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True while a scene build is open: hooks wait until it closes.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Behaviours that receive Update.</summary>
    public int UpdatingBehaviours => Lifecycle.UpdatingCount;

    public Scene(ulong seed = 1, IClock? clock = null)
    {
        Random = new RandomSource(seed);
        Clock = clock ?? new SystemClock();
        Lifecycle = new Lifecycle(this);
        Sequences = new Sequencer(this);
        Physics = new Physics2D(this);
        Pointer = new PointerRouter(this);
    }

    /// <summary>
    /// Opens a scene build: objects and components made until it is disposed wake together at the
    /// end, in hierarchy order, like a loaded scene.
    /// </summary>
    public IDisposable Build()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void SuppressHooks(bool on) => _buildDepth += on ? 1 : -1;

    private sealed class BuildScope(Scene scene) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--scene._buildDepth > 0) return;
            foreach (var root in scene._roots.ToArray()) scene.Lifecycle.Activate(root);
        }
    }

    /// <summary>Creates an empty object under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool rect = false) => new(this, name, parent, rect);

    /// <summary>
    /// Copies a template tree under a parent: every component field is duplicated, references into
    /// the copied tree point at the copy. The copy's root is active; it wakes before this returns.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
        => SceneCopier.Copy(this, template, parent, worldPositionStays);

    /// <summary>Copies a template and places the copy's root at a world position.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Transform? parent)
        => SceneCopier.Copy(this, template, parent, false, position);

    /// <summary>Destroys an object and its children now.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj != null) Lifecycle.Destroy(obj);
    }

    /// <summary>Destroys an object after some seconds of game time.</summary>
    public void Destroy(GameObject? obj, float delay)
    {
        if (obj == null) return;
        if (delay <= 0f) { Destroy(obj); return; }
        _timedDestroys.Add((obj, Time.timeAsDouble + delay));
    }

    /// <summary>The first T on any active object of the scene, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>
    /// Runs the logic of one frame (everything before drawing). The host fills <see cref="Input"/>
    /// first, then calls this, draws, then calls <see cref="EndFrame"/>.
    /// </summary>
    public void StepFrame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Pointer.Route();
        Physics.Step();
        Lifecycle.RunUpdates();
        Sequences.ResumeFrame();
        RunTimedDestroys();
        Lifecycle.RunLateUpdates();
        Tweens.Step(Time.deltaTime, Time.unscaledDeltaTime);
    }

    /// <summary>Resumes the sequences that wait for the end of the frame; call after drawing.</summary>
    public void EndFrame()
    {
        Sequences.ResumeEndOfFrame();
        Input.BeginFrame();
    }

    /// <summary>A whole frame with no drawing, as the headless host runs it.</summary>
    public void Frame(float realDelta)
    {
        StepFrame(realDelta);
        EndFrame();
    }

    private void RunTimedDestroys()
    {
        if (_timedDestroys.Count == 0) return;
        double now = Time.timeAsDouble;
        for (int i = 0; i < _timedDestroys.Count;)
        {
            if (_timedDestroys[i].due > now) { i++; continue; }
            var obj = _timedDestroys[i].obj;
            _timedDestroys.RemoveAt(i);
            Destroy(obj);
        }
    }

    /// <summary>Tells every running behaviour that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) => Lifecycle.Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    /// <summary>Tells every running behaviour that the window gained or lost the focus.</summary>
    public void NotifyFocus(bool focused) => Lifecycle.Broadcast(b => b.OnApplicationFocus(focused), "OnApplicationFocus");

    /// <summary>Tells every running behaviour that the application quits.</summary>
    public void NotifyQuit() => Lifecycle.Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");
}
