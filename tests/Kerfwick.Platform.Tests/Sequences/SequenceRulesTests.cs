/*
 * Pins down when a coroutine started with StartCoroutine takes its steps and what ends it early.
 * Steps records the frame number at its start and after each wait, so a test picks the waits,
 * moves the scene by hand and compares the log with exact frame numbers. The first part covers
 * timing for null, time, condition, end-of-frame and nested waits. The later part covers
 * ownership: deactivating, destroying or stopping the owner must cut the log short. Frame 0 is the
 * time before the first Frame call.
 */
using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Sequences;

public class SequenceRulesTests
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
    /// For n waits the full log has n + 2 lines: the start, n resumes and "end", which follows the
    /// last resume in the same step. A lone null argument would be taken as the array itself and
    /// break the foreach, so callers wanting one plain frame wait pass new object?[] { null }.
    /// </summary>
    private static IEnumerator Steps(List<string> log, Scene s, params object?[] waits)
    {
        log.Add($"start@{s.Time.frameCount}");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"resume@{s.Time.frameCount}");
        }
        log.Add("end");
    }

    [Fact]
    public void First_step_runs_at_once_then_once_per_frame()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        // Two nulls become a two-element array here, so this is two one-frame waits.
        host.StartCoroutine(Steps(log, scene, null, null));
        Assert.Equal(new[] { "start@0" }, log);
        scene.Frame(Dt);
        Assert.Equal(new[] { "start@0", "resume@1" }, log);
        scene.Frame(Dt);
        Assert.Equal(new[] { "start@0", "resume@1", "resume@2", "end" }, log);
    }

    [Fact]
    public void A_sequence_started_during_update_does_not_resume_in_the_same_frame()
    {
        var (scene, _) = Make();
        var log = new List<string>();
        // The start has to happen inside the frame, from Update, because a call made between
        // frames would not show whether the new sequence is picked up by the same frame's resume
        // pass.
        var starter = scene.CreateObject("starter").AddComponent<StartsInUpdate>();
        starter.Body = () => Steps(log, scene, new object?[] { null });
        scene.Frame(Dt);
        // The routine starts while frame 1 is running, so a "resume@1" here would mean it took two
        // steps in one frame.
        Assert.Equal(new[] { "start@1" }, log);
        scene.Frame(Dt);
        Assert.Equal(new[] { "start@1", "resume@2", "end" }, log);
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public Func<IEnumerator>? Body;
        private bool _done;
        protected internal override void Update()
        {
            if (_done || Body == null) return;
            // Set before the start so that later Updates do not launch a second routine into the
            // same log.
            _done = true;
            StartCoroutine(Body());
        }
    }

    [Fact]
    public void Game_seconds_wait_follows_time_scale_and_real_seconds_do_not()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        var real = new List<string>();
        host.StartCoroutine(Steps(log, scene, new WaitForSeconds(0.5f)));
        host.StartCoroutine(Steps(real, scene, new WaitForSecondsRealtime(0.5f)));
        scene.Time.timeScale = 0.5f;
        // 30 frames of 1/60 s are 0.5 s of real time but 0.25 s of game time at scale 0.5, so just
        // the real-time wait is over. Another 30 frames bring game time to 0.5 s, hence
        // "resume@60".
        for (int i = 0; i < 30; i++) scene.Frame(Dt);
        Assert.DoesNotContain("end", log);
        Assert.Contains("resume@30", real);
        for (int i = 0; i < 30; i++) scene.Frame(Dt);
        Assert.Contains("resume@60", log);
    }

    [Fact]
    public void Condition_wait_resumes_on_the_first_later_frame_at_which_it_holds()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        // True at the start and false before the first frame: a wait that tested the condition
        // when it was yielded, and remembered the answer, would resume too early. The lambda reads
        // the variable itself, so later assignments are seen.
        bool flag = true;
        host.StartCoroutine(Steps(log, scene, new WaitUntil(() => flag)));
        Assert.Equal(new[] { "start@0" }, log);
        flag = false;
        scene.Frame(Dt);
        scene.Frame(Dt);
        // Frames 1 and 2 passed with the condition false, so the start line is still alone; the
        // flag then turns true in time for frame 3.
        Assert.Single(log);
        flag = true;
        scene.Frame(Dt);
        Assert.Equal(new[] { "start@0", "resume@3", "end" }, log);
    }

    [Fact]
    public void Holding_condition_at_start_still_waits_for_the_next_frame()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        host.StartCoroutine(Steps(log, scene, new WaitUntil(() => true)));
        Assert.Equal(new[] { "start@0" }, log);
        scene.Frame(Dt);
        Assert.Equal("resume@1", log[1]);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing_of_the_same_frame()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        // StepFrame and EndFrame are called apart so the test can put its "draw" line between
        // them, where drawing would take place.
        scene.StepFrame(Dt);
        host.StartCoroutine(Steps(log, scene, WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance));
        log.Add("draw");
        scene.EndFrame();
        // The second end-of-frame wait is yielded while EndFrame is running. It must not be served
        // by that same call, or "resume@1" would appear twice.
        Assert.Equal(new[] { "start@1", "draw", "resume@1" }, log);
        scene.StepFrame(Dt);
        log.Add("draw");
        scene.EndFrame();
        Assert.Equal(new[] { "start@1", "draw", "resume@1", "draw", "resume@2", "end" }, log);
    }

    [Fact]
    public void Waiting_for_another_sequence_resumes_after_it_ends()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        var inner = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer start");
            // Yields the handle returned by StartCoroutine, not the bare enumerator, so the inner
            // routine already runs by itself and the outer one merely waits on it.
            yield return host.StartCoroutine(Steps(inner, scene, null, null));
            log.Add($"outer resumed@{scene.Time.frameCount}");
        }
        host.StartCoroutine(Outer());
        for (int i = 0; i < 4; i++) scene.Frame(Dt);
        Assert.Equal(new[] { "start@0", "resume@1", "resume@2", "end" }, inner);
        // The inner routine ends in frame 2 and the waiter goes on one frame later, in frame 3.
        // The fourth frame shows that nothing more follows.
        Assert.Equal(new[] { "outer start", "outer resumed@3" }, log);
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_sequences_for_good()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        host.StartCoroutine(Steps(log, scene, null, null, null));
        scene.Frame(Dt);
        host.gameObject.SetActive(false);
        scene.Frame(Dt);
        // Switching the object back on must not revive the routine. It had two waits left, so a
        // merely paused one would add "resume@3" in the next frame.
        host.gameObject.SetActive(true);
        scene.Frame(Dt);
        Assert.Equal(new[] { "start@0", "resume@1" }, log);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_sequences()
    {
        var (scene, host) = Make();
        var log = new List<string>();
        host.StartCoroutine(Steps(log, scene, null, null));
        // Comes before any frame, so the one line in the log is from the step that ran inside
        // StartCoroutine.
        scene.Destroy(host.gameObject);
        scene.Frame(Dt);
        Assert.Equal(new[] { "start@0" }, log);
    }

    [Fact]
    public void Stop_all_stops_only_the_behaviours_own_sequences()
    {
        var (scene, host) = Make();
        // Same component type on another object, so stopping by type instead of by instance would
        // also silence this one.
        var other = scene.CreateObject("other").AddComponent<Host>();
        var mine = new List<string>();
        var theirs = new List<string>();
        host.StartCoroutine(Steps(mine, scene, new object?[] { null }));
        other.StartCoroutine(Steps(theirs, scene, new object?[] { null }));
        host.StopAllCoroutines();
        scene.Frame(Dt);
        Assert.Single(mine);
        Assert.Contains("end", theirs);
    }

    [Fact]
    public void A_sequence_owned_by_another_object_dies_with_that_object()
    {
        var (scene, host) = Make();
        var owner = scene.CreateObject("lumberjack").AddComponent<Host>();
        var log = new List<string>();
        // host's code, owner's life
        IEnumerator HostRoutine() { log.Add("a"); yield return null; log.Add("b"); yield return null; log.Add("c"); }
        owner.StartCoroutine(HostRoutine());
        scene.Frame(Dt);
        // Frame 1 has logged "b" and frame 2 would log "c". The routine uses nothing of the owner,
        // so its end comes purely from the owner it was started on.
        scene.Destroy(owner.gameObject);
        scene.Frame(Dt);
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.True(host.IsAlive);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_an_error_and_runs_nothing()
    {
        var (scene, host) = Make();
        host.gameObject.SetActive(false);
        var log = new List<string>();
        using var capture = Log.Capture();
        var seq = host.StartCoroutine(Steps(log, scene, new object?[] { null }));
        // The caller still gets a handle, already done, so code that checks it needs no null test.
        Assert.True(seq.IsDone);
        Assert.Empty(log);
        Assert.Single(capture.Errors);
    }
}
