/*
 * Checks coroutines started with RunCoroutine, which hands back nothing the caller keeps and whose
 * sequence object may be used again. A bare Scene is stepped by hand with Frame, and the routines
 * append to a shared list, so order and frame numbers can be read from the log. Frames and Outer
 * supply nested waits, while Countdown supplies a routine that can be re-armed for the allocation
 * count.
 */
using System.Collections;

namespace Kerfwick.Platform.Tests.Sequences;

public class PooledSequenceTests
{
    private const float Dt = 1f / 60f;

    private sealed class Host : Behaviour { }

    private static (Scene scene, Host host) Make()
    {
        var scene = new Scene(seed: 7);
        var host = scene.CreateObject("host").AddComponent<Host>();
        return (scene, host);
    }

    /// <summary>
    /// With frames at 0 the name is logged in the very first step, without a yield; otherwise it is
    /// logged on the step after the last yield.
    /// </summary>
    private static IEnumerator Frames(List<string> log, string name, int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
        log.Add(name);
    }

    private static IEnumerator Outer(List<string> log, Scene scene)
    {
        yield return Frames(log, "inner", 1);
        log.Add($"outer@{scene.Time.frameCount}");
    }

    // A routine object that can be started again once it ended, as a routine run very often would be.
    private sealed class Countdown : IEnumerator
    {
        private int _left;
        public int Ended;
        public Countdown Arm(int frames) { _left = frames; return this; }
        public object? Current => null;
        public bool MoveNext()
        {
            // Arm(2) gives true, true, false: the start and frame 1 yield, and frame 2 ends the
            // routine. The counter is then -1, so it must be armed again before another run.
            if (_left-- > 0) return true;
            Ended++;
            return false;
        }
        public void Reset() { }
    }

    [Fact]
    public void A_run_sequence_keeps_the_rules_of_a_started_one_and_waits_for_its_nested_routine()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        host.RunCoroutine(Outer(log, scene));
        for (int i = 0; i < 4; i++) scene.Frame(Dt);
        Assert.Equal(new[] { "inner", "outer@2" }, log);
    }

    [Fact]
    public void A_waiter_on_a_nested_routine_is_not_held_up_when_that_sequence_is_reused_meanwhile()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        host.RunCoroutine(Outer(log, scene));
        // the nested one ends at frame 1; at frame 1 a new routine gets its reused sequence and runs long
        scene.Frame(Dt);
        // If Outer still looked at the reused object it would now wait 30 frames, and "outer@2"
        // would be missing after the three frames below.
        host.RunCoroutine(Frames(log, "long", 30));
        for (int i = 0; i < 3; i++) scene.Frame(Dt);
        Assert.Equal(new[] { "inner", "outer@2" }, log);
    }

    [Fact]
    public void Stopping_every_sequence_of_the_owner_stops_the_run_ones_and_a_kept_handle_is_never_reused()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        var kept = host.StartCoroutine(Frames(log, "kept", 1));
        scene.Frame(Dt);
        scene.Frame(Dt);
        Assert.True(kept.IsDone);

        host.RunCoroutine(Frames(log, "stopped", 3));
        Assert.True(scene.Sequences.IsRunning(host));
        // Had the new run taken over the kept handle's object, this would turn false again.
        Assert.True(kept.IsDone);
        host.StopAllCoroutines();
        Assert.False(scene.Sequences.IsRunning(host));
        for (int i = 0; i < 5; i++) scene.Frame(Dt);
        Assert.Equal(new[] { "kept" }, log);
    }

    [Fact]
    public void Running_a_reusable_routine_again_allocates_nothing()
    {
        var (scene, host) = Make();
        var routine = new Countdown();
        void Cycle()
        {
            host.RunCoroutine(routine.Arm(2));
            for (int i = 0; i < 3; i++) scene.Frame(Dt);
        }
        // Two warm-up cycles let pools and lists fill before counting starts; they are also why
        // Ended is 22 and not 20.
        Cycle();
        Cycle();
        var count = ThreadAllocations.Start();
        for (int i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, count.Bytes);
        Assert.Equal(22, routine.Ended);
    }

    [Fact]
    public void A_run_on_an_inactive_object_logs_the_usual_error_and_never_runs()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        host.gameObject.SetActive(false);
        using var capture = Log.Capture();
        // Zero frames would log "never" in the first step, so an empty log proves that not even
        // that step ran.
        host.RunCoroutine(Frames(log, "never", 0));
        scene.Frame(Dt);
        Assert.Single(capture.Errors);
        Assert.Empty(log);
    }
}
