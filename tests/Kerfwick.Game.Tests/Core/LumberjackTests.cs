/*
 * Checks where the lumberjack stands, how he faces, and what a chop does to score, tree, sound and
 * animation. Each test takes a StageFixture, changes the lumberjack template first if it needs to,
 * and then calls PutStage, because Jack is made from the template at that point. Chops go through
 * the fixture or straight to handleTreeHited when no frame may pass between them. The last tests
 * cover replacing him and placing him for a revival.
 */
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class LumberjackTests
{
    /// <summary>
    /// Place 0 is the left one and place 1 the right one; the order in the array carries that
    /// meaning.
    /// </summary>
    private static float LeftX(StageFixture f) => f.Stage!.lumberjackLocations[0].transform.position.X;
    private static float RightX(StageFixture f) => f.Stage!.lumberjackLocations[1].transform.position.X;

    [Fact]
    public void A_new_lumberjack_stands_on_the_left_place_facing_the_trunk()
    {
        var f = new StageFixture();
        f.PutStage(0);
        Assert.True(f.Jack.isOnLeft);
        Assert.True(f.Jack.isAlive());
        Assert.Equal(f.Stage!.lumberjackLocations[0].transform.position, f.Jack.transform.position);
        Assert.Equal(1f, f.Jack.transform.localScale.X);
        Assert.True(LeftX(f) < 0 && RightX(f) > 0);
    }

    [Theory]
    [InlineData("L", false, 1f)]
    [InlineData("R", true, -1f)]
    [InlineData("RR", true, -1f)]
    [InlineData("RL", false, 1f)]
    [InlineData("LLR", true, -1f)]
    [InlineData("RLLR", true, -1f)]
    public void Chops_move_the_lumberjack_to_their_side_and_mirror_him_on_the_right(string chops, bool endsRight, float scaleX)
    {
        var f = new StageFixture();
        f.PutStage(0);
        // The eight frames let the tree settle between chops. For RLLR he goes right, left, stays
        // left and goes right, so he ends on the right with scale -1.
        foreach (char c in chops) { f.Chop(c == 'L'); f.Frames(8); }
        Assert.Equal(!endsRight, f.Jack.isOnLeft);
        Assert.Equal(endsRight ? RightX(f) : LeftX(f), f.Jack.transform.position.X);
        Assert.Equal(scaleX, f.Jack.transform.localScale.X);
    }

    [Fact]
    public void Chopping_again_from_the_same_side_leaves_him_where_he_stands()
    {
        var f = new StageFixture();
        f.PutStage(0);
        f.Chop(false);
        // The small nudge makes a new placement visible: if the second chop put him on his place
        // again, the 0.05 would be lost.
        f.Jack.transform.position += new Vector3(0.05f, 0, 0);
        var at = f.Jack.transform.position;
        f.Frames(8);
        f.Chop(false);
        Assert.Equal(at, f.Jack.transform.position);
    }

    [Fact]
    public void A_two_sided_lumberjack_shows_the_body_of_his_side_and_stands_further_out_only_when_he_chops_on_the_right()
    {
        var f = new StageFixture();
        var template = f.LumberjackTemplate;
        var leftBody = new Sprite("test/left", new Vector2(360, 360));
        var rightBody = new Sprite("test/right", new Vector2(360, 360));
        // With two bodies, the side is shown by swapping the sprite, so his scale stays 1 on the
        // right instead of turning to -1.
        template.singleSided = false;
        template.leftSprite = leftBody;
        template.rightSprite = rightBody;
        f.PutStage(0);
        f.Chop(false);
        // A chop puts him 0.28 beyond the right place. The offset belongs to the chop: the revival
        // placement further down uses the bare right place.
        Assert.Equal(RightX(f) + 0.28f, f.Jack.transform.position.X, 4);
        Assert.Equal(1f, f.Jack.transform.localScale.X);
        f.Frames(8);
        f.Chop(true);
        Assert.Equal(LeftX(f), f.Jack.transform.position.X, 4);

        var revived = f.NewLumberjack();
        f.Stage!.SetLumberjack(revived, true);
        // The argument tells that a branch is on the left, so true places him on the right.
        f.Stage.PlaceOnLeft(true);
        Assert.Equal(RightX(f), revived.transform.position.X, 4);
        Assert.False(revived.isOnLeft);
        Assert.True(revived.currentSprite!.enabled);
    }

    [Fact]
    public void Every_chop_of_a_living_lumberjack_scores_even_when_the_tree_ignores_it()
    {
        var f = new StageFixture();
        f.PutStage(0);
        var lowest = f.Parts[1];
        // Two hits of 1 use up the lowest segment. With no frame in between, the third finds the
        // next segment still sliding and takes no energy from it, yet it scores, which gives 3
        // points.
        f.Stage!.handleTreeHited(true, 1);
        f.Stage.handleTreeHited(true, 1);
        Assert.DoesNotContain(lowest, f.Parts);
        var sliding = f.Parts[1];
        f.Stage.handleTreeHited(true, 1);
        Assert.Equal(sliding.initialEnergy, sliding.currentEnergy);
        Assert.Equal(3, f.Engine.Points);
        Assert.Equal("chop", f.Jack.m_animator!.CurrentState);
    }

    [Fact]
    public void A_chop_plays_its_sound_only_while_sound_effects_are_on()
    {
        var f = new StageFixture();
        var audio = new RecordingAudio();
        f.Scene.Audio = audio;
        f.PutStage(0);
        f.Chop(true);
        Assert.Equal(new[] { "chop" }, audio.Played);
        f.Engine.Sound = false;
        f.Frames(8);
        f.Chop(false);
        // The one sound is from the first chop. The second still plays its animation, so the
        // setting silences only the sound.
        Assert.Single(audio.Played);
        Assert.Equal("chop", f.Jack.m_animator!.CurrentState);
    }

    [Fact]
    public void Leaving_the_chop_animation_clears_the_chopping_flag()
    {
        var f = new StageFixture();
        // frames of its own, so the animation runs its course whatever art is installed
        var frame = new Sprite("test/frame", new Vector2(360, 360));
        // Changed on the template before the stage is put up, so that his own animator gets these
        // frames.
        foreach (var state in f.LumberjackTemplate.m_animator!.states) state.frames = new[] { frame, frame, frame };
        f.PutStage(0);
        var animator = f.Jack.m_animator!;
        // The flag is set by hand. It must survive the start of the chop and be cleared only when
        // the state goes back to idle, which half a second leaves time for.
        animator.SetBool("isChoping", true);
        f.Chop(true);
        Assert.True(animator.GetBool("isChoping"));
        f.Seconds(0.5f);
        Assert.Equal("idle", animator.CurrentState);
        Assert.False(animator.GetBool("isChoping"));
    }

    [Fact]
    public void A_chop_while_he_is_dead_moves_him_but_plays_nothing_touches_no_segment_and_scores_nothing()
    {
        var f = new StageFixture();
        var audio = new RecordingAudio();
        f.Scene.Audio = audio;
        f.PutStage(0);
        f.Stage!.killLumberjack();
        // One second lets the death effect finish, so that the state read afterwards is not part
        // of it.
        f.Seconds(1f);
        var lowest = f.Parts[1];
        // Energy and position are both checked, because a hit could show either as lost energy or
        // as a segment starting to slide.
        var at = lowest.transform.position;
        var animator = f.Jack.m_animator!;
        f.Chop(false);
        Assert.False(f.Jack.isOnLeft);
        Assert.Equal(RightX(f), f.Jack.transform.position.X);
        Assert.Equal(0, f.Engine.Points);
        Assert.Equal(lowest.initialEnergy, lowest.currentEnergy);
        Assert.Equal(at, lowest.transform.position);
        Assert.Equal("idle", animator.CurrentState);
        Assert.DoesNotContain("chop", audio.Played);
    }

    [Fact]
    public void A_new_lumberjack_replaces_the_old_one_under_the_same_parent()
    {
        var f = new StageFixture();
        f.PutStage(0);
        var old = f.Jack;
        var holder = f.Scene.CreateObject("Holder");
        old.transform.SetParent(holder.transform, true);
        // The old one is left standing on the right, so finding the new one on the left place
        // shows that the side is not taken over from him.
        f.Chop(false);
        var fresh = f.NewLumberjack();
        f.Stage!.SetLumberjack(fresh, true);
        Assert.False(old.IsAlive);
        Assert.Same(fresh, f.Stage.lumberJack);
        Assert.Same(holder.transform, fresh.transform.parent);
        Assert.Equal(f.Stage.lumberjackLocations[0].transform.position, fresh.transform.position);
        // Installing him also hands over the engine and the stage's own grave and shadow pictures.
        Assert.Same(f.Engine, fresh.gameEngine);
        Assert.Same(f.Stage.ripSprite, fresh.m_rip!.sprite);
        Assert.Same(f.Stage.shadowSprite, fresh.m_shadow!.sprite);
    }

    [Fact]
    public void A_lumberjack_with_his_own_shadow_keeps_it()
    {
        var f = new StageFixture();
        var own = new Sprite("test/shadow", new Vector2(300, 60));
        // Without this flag the stage would put its own shadow picture over his when he is
        // installed.
        f.LumberjackTemplate.hasCustomShadow = true;
        f.LumberjackTemplate.m_shadow!.sprite = own;
        f.PutStage(0);
        Assert.Same(own, f.Jack.m_shadow!.sprite);
    }

    [Theory]
    [InlineData(true, "True xx", false)]
    [InlineData(false, "False xx", true)]
    public void A_revived_lumberjack_is_placed_on_the_side_away_from_a_left_branch(bool branchOnLeft, string line, bool onLeft)
    {
        var f = new StageFixture();
        f.PutStage(0);
        f.Stage!.SetLumberjack(f.NewLumberjack(), true);
        // Capture starts after he is installed, so the first text is the one from the placement.
        // Only the placement on the right adds a second line, with the name of the place.
        using var capture = Log.Capture();
        f.Stage.PlaceOnLeft(branchOnLeft);
        Assert.Equal(line, capture.Texts[0]);
        Assert.Equal(onLeft, f.Jack.isOnLeft);
        Assert.Equal(onLeft ? LeftX(f) : RightX(f), f.Jack.transform.position.X);
        Assert.Equal(onLeft ? 1f : -1f, f.Jack.transform.localScale.X);
        if (!onLeft) Assert.Equal(f.Stage.lumberjackLocations[1].name, capture.Texts[1]);
    }
}
