using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

/// <summary>
/// Plays the real game with the built-in player and records the managed bytes each frame
/// allocates on this thread, with the screen and popup that showed, so a test can tell in which
/// moment of a run the bytes went.
/// </summary>
internal sealed class AutoplayAllocation
{
    private const float Dt = 1f / 60f;

    /// <summary>One measured frame; Chopping when a run was under way (chopped at least once, taking input) before and after it.</summary>
    public readonly record struct Frame(int Index, long Bytes, string Screen, string Popup, bool Chopping);

    private readonly GameSession _session;
    private readonly Autoplay _player;

    public AutoplayAllocation(string saveDir, ulong seed = 5)
    {
        _session = GameSession.Create(new GameSessionOptions
        {
            Seed = seed, SaveDir = saveDir, Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        });
        _player = new Autoplay(_session.Scene);
    }

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Plays until the first run has ended and the next one is under way, so every moment ran once.</summary>
    public void WarmUp(int maxFrames = 20_000)
    {
        while (FramesPlayed < maxFrames)
        {
            Step();
            var report = GameReport.From(GameEngine.instance);
            if (report.runsFinished >= 1 && report.screen == "Gameplay" && report.popup.Length == 0 && GameEngine.instance!.handlingInput) return;
        }
        throw new InvalidOperationException("The built-in player did not finish a run in " + maxFrames + " frames.");
    }

    /// <summary>Plays frames, measuring each; the list is sized up front so keeping it allocates nothing.</summary>
    public List<Frame> Measure(int frames)
    {
        var result = new List<Frame>(frames);
        var names = new ScreenNames(GameEngine.instance!.m_Controller);
        ThreadAllocations.Settle();
        long settled = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            bool choppingBefore = Chopping(GameEngine.instance!);
            // a frame that allocated (a game over, a new copy) left the thread an allocation chunk
            if (GC.GetAllocatedBytesForCurrentThread() != settled) ThreadAllocations.Settle();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            settled = GC.GetAllocatedBytesForCurrentThread();
            long bytes = settled - before;
            var engine = GameEngine.instance!;
            result.Add(new Frame(FramesPlayed, bytes, names.View, names.Popup, choppingBefore && Chopping(engine)));
        }
        return result;
    }

    private static bool Chopping(GameEngine engine) => engine.handlingInput && engine.isRunning;

    /// <summary>The game's own figures now.</summary>
    public GameReport Report => GameReport.From(GameEngine.instance);

    /// <summary>The game stores what it must.</summary>
    public void Quit() => _session.Quit();

    private void Step()
    {
        _player.BeforeFrame();
        _session.StepLogic(Dt);
        _session.EndFrame();
        FramesPlayed++;
    }
}
