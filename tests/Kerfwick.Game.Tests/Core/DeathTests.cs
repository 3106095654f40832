/*
 * Checks what kills the lumberjack and what his death looks and sounds like. The tests lay out
 * branches by hand on the segments of a StageFixture, then chop or step frames until a branch
 * meets his hit box, or call killLumberjack as the end of the time bar does. Segment 1 is the
 * lowest one that can be chopped, at his height. ContinueChecks counts the deaths that reached the
 * engine, so it shows whether one was reported twice.
 */
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class DeathTests
{
    /// <summary>Makes a segment carry exactly one branch on a side, as a draw would have.</summary>
    private static void GiveBranch(WoodPart part, bool left)
    {
        foreach (var b in part.branches) b.SetActive(false);
        // The first branch is on the left and the last on the right. currentInd is kept in step
        // with the branch that is switched on, and the segment needs at least one branch.
        part.currentInd = left ? 0 : part.branches.Length - 1;
        part.branches[part.currentInd].SetActive(true);
    }

    private static void MakeBare(WoodPart part)
    {
        foreach (var b in part.branches) b.SetActive(false);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_branch_sliding_down_onto_the_lumberjack_kills_him_once(int stage, bool side)
    {
        var f = new StageFixture();
        f.PutStage(stage);
        // He starts on the left, so for a right-hand case one chop moves him over. The eight
        // frames let the tree settle before the segments are looked up by index.
        if (!side) { f.Chop(false); f.Frames(8); }
        MakeBare(f.Parts[1]);
        GiveBranch(f.Parts[2], left: side);
        MakeBare(f.Parts[3]);
        GiveBranch(f.Parts[4], left: side);
        // The chops clear the bare lowest segment, and segment 2 starts down with its branch. He
        // is still alive right after them, because the branch reaches him only during the slide in
        // the next eight frames.
        f.Chop(side);
        f.Chop(side);
        Assert.True(f.Jack.isAlive());
        f.Frames(8);
        Assert.False(f.Jack.isAlive());
        Assert.Equal(1, f.Engine.ContinueChecks);
        // Points are noted after the death, so the hits below, which go straight to the tree, must
        // not change them.
        int points = f.Engine.Points;

        // the next branch comes down too, and the time bar runs out: nothing more happens
        f.Stage!.treeHandler!.handleTreeHited(side, 1);
        f.Stage.treeHandler.handleTreeHited(side, 1);
        f.Frames(8);
        f.Frames(8);
        f.Stage.killLumberjack();
        Assert.Equal(1, f.Engine.ContinueChecks);
        Assert.Equal(points, f.Engine.Points);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_branch_on_the_other_side_or_two_segments_up_does_not_touch_him(int stage)
    {
        var f = new StageFixture();
        f.PutStage(stage);
        // He stands on the left: this branch is at his height but on the other side, and the next
        // is on his side but one segment too high.
        GiveBranch(f.Parts[1], left: false);
        GiveBranch(f.Parts[2], left: true);
        f.Frames(30);
        Assert.True(f.Jack.isAlive());
    }

    [Fact]
    public void The_lumberjack_steps_to_his_side_before_the_chop_lands_so_a_branch_there_kills_him()
    {
        var f = new StageFixture();
        f.PutStage(0);
        // He is moved without a chop, so the lowest segment keeps its energy and stays in place.
        f.Jack.placeOnRight(f.Stage!.lumberjackLocations);
        var lowest = f.Parts[1];
        GiveBranch(lowest, left: true);
        f.Frames(2);
        Assert.True(f.Jack.isAlive());
        int energy = lowest.currentEnergy;

        // One call does both parts: he moves to the left and the segment loses one energy. The
        // overlap with the branch is noticed only in the following frame, so the chop still counts
        // before he dies.
        f.Stage.handleTreeHited(true, 1);
        Assert.True(f.Jack.isOnLeft);
        Assert.Equal(energy - 1, lowest.currentEnergy);
        f.Frames(1);
        Assert.False(f.Jack.isAlive());
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void The_grave_is_mirrored_back_when_he_dies_on_the_right(bool onLeft, float graveScaleX)
    {
        var f = new StageFixture();
        f.PutStage(0);
        if (!onLeft) f.Chop(false);
        f.Stage!.killLumberjack();
        f.Seconds(1.2f);
        var grave = f.Jack.m_rip!;
        Assert.True(grave.gameObject.activeSelf);
        // On the right his body is mirrored with scale -1. The grave gets -1 as well, and -1 times
        // -1 gives the world scale of 1 checked below.
        Assert.Equal(graveScaleX, grave.transform.localScale.X);
        // seen in the world the grave always reads the right way round
        Assert.Equal(1f, grave.transform.lossyScale.X);
    }

    [Fact]
    public void The_clouds_puff_up_then_the_grave_replaces_the_body_and_the_clouds_fade_away()
    {
        var f = new StageFixture();
        f.PutStage(0);
        var jack = f.Jack;
        var vfx = jack.m_deathVFX!;
        Assert.False(vfx.gameObject.activeSelf);
        Assert.True(jack.shadow!.activeSelf);
        jack.handleDie();
        Assert.True(vfx.gameObject.activeSelf);
        Assert.False(jack.isAlive());

        // At 0.15 seconds the clouds are still growing: the shadow is gone, but the body is
        // visible and the grave is not.
        f.Seconds(0.15f);
        Assert.False(jack.shadow.activeSelf);
        Assert.False(jack.m_rip!.gameObject.activeSelf);
        Assert.True(jack.currentSprite!.enabled);
        var upRight = vfx.m_cloudUpRight!;
        Assert.InRange(upRight.color.a, 0.05f, 0.5f);
        Assert.True(upRight.transform.localPosition.X > 0f && upRight.transform.localPosition.Y > 0f);

        // At 0.3 seconds the clouds are at their peak, each 0.4 out on both axes towards its own
        // corner and half opaque. The grave still waits.
        f.Seconds(0.15f);
        Assert.Equal(0.5f, upRight.color.a, 3);
        Assert.Equal(new Vector3(0.4f, 0.4f, 0f), upRight.transform.localPosition);
        Assert.Equal(new Vector3(-0.4f, -0.4f, 0f), vfx.m_cloudDownLeft!.transform.localPosition);
        Assert.Equal(new Vector3(-0.4f, 0.4f, 0f), vfx.m_cloudUpLeft!.transform.localPosition);
        Assert.Equal(new Vector3(0.4f, -0.4f, 0f), vfx.m_cloudDownRight!.transform.localPosition);
        Assert.False(jack.m_rip.gameObject.activeSelf);

        // At 0.45 seconds body and grave have changed places while the clouds, already shrinking,
        // still cover the spot.
        f.Seconds(0.15f);
        Assert.True(jack.m_rip.gameObject.activeSelf);
        Assert.False(jack.currentSprite.enabled);
        Assert.True(upRight.transform.localScale.X is > 0f and < 1f);

        // At 0.95 seconds the effect is over, with the clouds at zero in both size and opacity.
        f.Seconds(0.5f);
        foreach (var cloud in new[] { vfx.m_cloudUpRight, vfx.m_cloudUpLeft, vfx.m_cloudDownRight, vfx.m_cloudDownLeft })
        {
            Assert.Equal(Vector3.Zero, cloud!.transform.localScale);
            Assert.Equal(0f, cloud.color.a);
        }
    }

    [Fact]
    public void Death_plays_its_thud_when_sound_effects_are_on()
    {
        var f = new StageFixture();
        var audio = new RecordingAudio();
        f.Scene.Audio = audio;
        f.PutStage(0);
        f.Jack.handleDie();
        f.Seconds(0.1f);
        // Comparing the whole list also proves that the thud is played once and nothing else with
        // it.
        Assert.Equal(new[] { "death_hit" }, audio.Played);
    }

    [Fact]
    public void A_lumberjack_installed_with_his_box_off_is_not_killed_by_branches()
    {
        var f = new StageFixture();
        f.PutStage(0, colliderActive: false);
        GiveBranch(f.Parts[1], left: true);
        f.Frames(10);
        Assert.True(f.Jack.isAlive());
        Assert.False(f.Jack.trigerCollider!.enabled);
        f.Jack.setColliderActive();
        // The branch is taken away for one frame and put back, so that the overlap begins anew
        // with the box switched on.
        MakeBare(f.Parts[1]);
        f.Frames(1);
        GiveBranch(f.Parts[1], left: true);
        f.Frames(1);
        Assert.False(f.Jack.isAlive());
    }

    [Fact]
    public void A_lumberjack_without_a_box_dies_only_when_the_time_runs_out()
    {
        var f = new StageFixture();
        var hitbox = f.LumberjackTemplate.GetComponentInChildren<BoxCollider2D>(true)!;
        // The box is removed from the template before the stage is put up, since the lumberjack on
        // the stage is made from it.
        hitbox.gameObject.RemoveComponent(hitbox);
        f.PutStage(0);
        Assert.Null(f.Jack.trigerCollider);
        GiveBranch(f.Parts[1], left: true);
        f.Frames(10);
        Assert.True(f.Jack.isAlive());
        f.Stage!.killLumberjack();
        Assert.False(f.Jack.isAlive());
        Assert.Equal(1, f.Engine.ContinueChecks);
    }

    [Fact]
    public void Replacing_a_dead_lumberjack_ends_his_death_effect_with_him()
    {
        var f = new StageFixture();
        f.PutStage(0);
        var dead = f.Jack;
        dead.handleDie();
        // Five frames leave the death effect half done when he is replaced. The second that
        // follows is longer than the rest of it, so a leftover step would show on the new
        // lumberjack.
        f.Frames(5);
        f.Stage!.SetLumberjack(f.NewLumberjack(), true);
        f.Seconds(1f);
        Assert.False(dead.IsAlive);
        Assert.True(f.Jack.isAlive());
        Assert.False(f.Jack.m_deathVFX!.gameObject.activeSelf);
        Assert.True(f.Jack.currentSprite!.enabled);
    }
}
