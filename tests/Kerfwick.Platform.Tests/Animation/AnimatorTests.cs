/*
 * Checks the sprite animator: triggers, looping, the return to a following state, flags and
 * unknown state names. Make builds an object with a looping "idle" and a one-shot "chop" that
 * leads back to it, and starts in "idle". Tests step frames of 1/60 second and read the sprite
 * name, the current state and the list of states left.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The name is what the tests compare, so it has to differ for each frame of a state.
    /// </summary>
    private static Sprite S(string n) => new(n, new Vector2(10, 10));

    private static (Scene scene, Animator animator, SpriteRenderer renderer, List<string> left) Make()
    {
        var scene = new Scene();
        var go = scene.CreateObject("jack");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        // At 2 frames a second an idle sprite lasts half a second, while the three chop sprites at
        // 30 take 0.1 seconds together.
        animator.states.Add(new AnimatorState { name = "idle", frames = new[] { S("idle_0"), S("idle_1") }, fps = 2, loop = true });
        animator.states.Add(new AnimatorState { name = "chop", frames = new[] { S("chop_0"), S("chop_1"), S("chop_2") }, fps = 30, loop = false, next = "idle" });
        animator.transitions.Add(new AnimatorTransition { trigger = "chop", to = "chop" });
        var left = new List<string>();
        // Attached before the first Play, yet the tests expect no extra entry for it, since no
        // state was left at that point.
        animator.StateExited += left.Add;
        animator.Play("idle");
        return (scene, animator, renderer, left);
    }

    [Fact]
    public void A_trigger_plays_the_chop_once_then_returns_to_idle_and_reports_the_state_left()
    {
        var (scene, animator, renderer, left) = Make();
        scene.Frame(1f / 60f);
        animator.SetTrigger("chop");
        Assert.Equal("chop", animator.CurrentState);
        Assert.Equal("chop_0", renderer.sprite!.name);
        // Three frames are 0.05 seconds, and 0.05 * 30 = 1.5, which is inside the second sprite.
        // Four more make about 0.117 seconds, past the 0.1 that chop lasts.
        for (int i = 0; i < 3; i++) scene.Frame(1f / 60f);
        Assert.Equal("chop_1", renderer.sprite!.name);
        for (int i = 0; i < 4; i++) scene.Frame(1f / 60f);
        Assert.Equal("idle", animator.CurrentState);
        // "idle" is reported when the trigger fires and "chop" when it runs out.
        Assert.Equal(new[] { "idle", "chop" }, left);
    }

    [Fact]
    public void A_looping_state_cycles_its_frames_and_flags_remember_their_value()
    {
        var (scene, animator, renderer, _) = Make();
        var seen = new List<string>();
        // 120 frames are two seconds, enough for two full idle cycles of one second.
        for (int i = 0; i < 120; i++) { scene.Frame(1f / 60f); seen.Add(renderer.sprite!.name); }
        Assert.Contains("idle_0", seen);
        Assert.Contains("idle_1", seen);
        // A flag that was never set reads as false and does not fail.
        Assert.False(animator.GetBool("isChoping"));
        animator.SetBool("isChoping", true);
        Assert.True(animator.GetBool("isChoping"));
    }

    [Fact]
    public void An_unknown_state_is_an_error_line_and_nothing_changes()
    {
        var (_, animator, _, _) = Make();
        // Captured after Make, so the single error can come from the unknown name alone.
        using var log = Log.Capture();
        animator.Play("dance");
        Assert.Equal("idle", animator.CurrentState);
        Assert.Single(log.Errors);
    }
}
