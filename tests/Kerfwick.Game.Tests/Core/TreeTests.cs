/*
 * Checks the rules of the tree on real stages: how it grows, how chops push and throw segments,
 * and how segments and models go through their pools. StageFixture builds a stage from a seed; the
 * tests then call handleTreeHited, step frames and read Parts. Parts runs from bottom to top:
 * index 0 is the base, index 1 the segment being chopped and the last one the top. With a strength
 * of 1, the first hit pushes the lowest segment aside and the second throws it, after which the
 * rest slide down and a new segment joins at the top.
 */
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Core;

public class TreeTests
{
    /// <summary>
    /// Gives 4 stages times 6 seeds, 24 cases, so the growth rules are tried on different random
    /// trees.
    /// </summary>
    public static TheoryData<int, ulong> StagesAndSeeds()
    {
        var data = new TheoryData<int, ulong>();
        for (int stage = 0; stage < 4; stage++)
            for (ulong seed = 1; seed <= 6; seed++) data.Add(stage, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(StagesAndSeeds))]
    public void A_fresh_tree_is_the_base_then_bare_segments_then_never_two_branches_in_a_row(int stage, ulong seed)
    {
        var f = new StageFixture(seed);
        f.PutStage(stage, withLumberjack: false);
        var parts = f.Parts;
        // The extra one is the base, which counts as a part but is not a pooled segment and is
        // never thrown.
        Assert.Equal(f.Tree.visableTreeHight + 1, parts.Count);
        Assert.Same(f.Tree.trunkElement, parts[0]);
        Assert.Null(parts[0].GetComponent<PoolObject>());
        for (int i = 1; i <= f.Tree.trunksWithoutBranches; i++) Assert.False(StageFixture.HasBranch(parts[i]), $"segment {i} is bare");
        // Stops one short of the end because it looks at pairs; the last pair is the top segment
        // and the one below it.
        for (int i = 1; i < parts.Count - 1; i++)
            Assert.False(StageFixture.HasBranch(parts[i]) && StageFixture.HasBranch(parts[i + 1]), $"segments {i} and {i + 1}");
        for (int i = 1; i < parts.Count; i++)
        {
            // Exact equality is right here: a fresh tree has nothing sliding, so each part stands
            // on the anchor of the one below.
            Assert.Equal(parts[i - 1].nextTrunkLocation!.transform.position, parts[i].transform.position);
            Assert.False(parts[i].hasLeftBranch() && parts[i].hasRightBranch());
        }
    }

    [Fact]
    public void Fresh_trees_do_grow_branches_on_both_sides()
    {
        int left = 0, right = 0;
        // One tree may happen to favour a side, so the branches of ten seeds are added up. Without
        // this test, a tree that never grew a branch would still pass the rule about neighbours.
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var f = new StageFixture(seed);
            f.PutStage(0, withLumberjack: false);
            foreach (var p in f.Parts) { if (p.hasLeftBranch()) left++; if (p.hasRightBranch()) right++; }
        }
        Assert.True(left > 3 && right > 3, $"left {left}, right {right}");
    }

    /// <summary>
    /// The flag tells the chopper's side: a hit from the left moves the segment by +0.5 in X, a hit
    /// from the right by -0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, -0.5f)]
    public void The_first_chop_pushes_the_lowest_segment_away_from_the_chopper_and_the_second_throws_it(bool left, float dx)
    {
        var f = new StageFixture();
        f.PutStage(0, withLumberjack: false);
        var lowest = f.Parts[1];
        var before = lowest.transform.position;
        // The result tells whether a segment was thrown: false for the push, true for the second
        // hit.
        Assert.False(f.Tree.handleTreeHited(left, 1));
        f.Frames(3);
        Assert.Same(lowest, f.Parts[1]);
        Assert.Equal(before.X + dx, lowest.transform.position.X, 4);
        Assert.Equal(before.Y, lowest.transform.position.Y, 4);

        Assert.True(f.Tree.handleTreeHited(left, 1));
        Assert.DoesNotContain(lowest, f.Parts);
        // Once thrown, the segment no longer hangs under the tree, so the tree's later changes do
        // not carry it along.
        Assert.Null(lowest.transform.parent);
        f.Frames(20);
        // The sign turns both directions into a positive distance: with dx of -0.5, a move of -2
        // counts as 2.
        float away = (lowest.transform.position.X - before.X) * MathF.Sign(dx);
        Assert.True(away > 1f, $"flew {away} away from the chopper");
        Assert.NotEqual(0f, lowest.transform.localRotationZ);
    }

    [Fact]
    public void A_chop_while_the_lowest_segment_still_slides_does_nothing_to_the_tree()
    {
        var f = new StageFixture();
        f.PutStage(0, withLumberjack: false);
        // Two hits throw the lowest segment, so the one above becomes the lowest and begins to
        // slide down.
        f.Tree.handleTreeHited(true, 1);
        Assert.True(f.Tree.handleTreeHited(true, 1));
        var sliding = f.Parts[1];
        f.Frames(2);
        Assert.True(sliding.isAligning());
        var at = sliding.transform.position;
        // A hit during the slide returns false, like a push, so the untouched energy is what
        // proves it was ignored.
        Assert.False(f.Tree.handleTreeHited(false, 1));
        Assert.Equal(sliding.initialEnergy, sliding.currentEnergy);
        // Eight frames after the throw the slide is over, the segment sits on the base's anchor
        // and a hit costs energy again.
        f.Frames(6);
        Assert.False(sliding.isAligning());
        Assert.Equal(f.Tree.trunkElement!.nextTrunkLocation!.transform.position, sliding.transform.position);
        Assert.False(f.Tree.handleTreeHited(false, 1));
        Assert.Equal(sliding.initialEnergy - 1, sliding.currentEnergy);
        Assert.NotEqual(at.Y, sliding.transform.position.Y);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    [InlineData(4ul)]
    [InlineData(5ul)]
    public void After_a_throw_the_tree_refills_from_the_top_and_the_first_new_segment_of_a_stage_is_bare(ulong seed)
    {
        var f = new StageFixture(seed);
        f.PutStage(0, withLumberjack: false);
        var oldTop = f.Parts[^1];
        // Taken before the throw, because the new segment is put on the old top's anchor at its
        // height before the slide. Only X and Y are compared.
        var topAnchor = oldTop.nextTrunkLocation!.transform.position;
        var second = f.Parts[2];
        f.Tree.handleTreeHited(true, 1);
        f.Tree.handleTreeHited(true, 1);
        var added = f.Parts[^1];
        Assert.Equal(f.Tree.visableTreeHight + 1, f.Parts.Count);
        Assert.Equal(new Vector2(topAnchor.X, topAnchor.Y), new Vector2(added.transform.position.X, added.transform.position.Y));
        Assert.False(StageFixture.HasBranch(added));
        // The bare first addition opens the way for a branch on the next one.
        Assert.True(f.Tree.canHaveBranch);
        Assert.Same(second, f.Tree.currentToRemove);
        // After the slide all parts must meet their anchors again, including the new one at the
        // top.
        f.Frames(8);
        for (int i = 1; i < f.Parts.Count; i++)
            Assert.Equal(f.Parts[i - 1].nextTrunkLocation!.transform.position, f.Parts[i].transform.position);
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(9ul)]
    public void A_long_chopping_session_keeps_the_tree_whole_and_branches_apart(ulong seed)
    {
        var f = new StageFixture(seed);
        f.PutStage(1, withLumberjack: false);
        int throws = 0, branches = 0;
        for (int frame = 0; frame < 1500; frame++)
        {
            // A hit is tried on each frame; those that push or fall into a slide return false, so
            // only real throws are counted. One hit in three comes from the left.
            if (f.Tree.handleTreeHited(frame % 3 == 0, 1))
            {
                throws++;
                if (StageFixture.HasBranch(f.Parts[^1])) branches++;
            }
            f.Frames(1);
            Assert.Equal(f.Tree.visableTreeHight + 1, f.Parts.Count);
            for (int i = 1; i < f.Parts.Count - 1; i++)
                Assert.False(StageFixture.HasBranch(f.Parts[i]) && StageFixture.HasBranch(f.Parts[i + 1]));
        }
        Assert.True(throws > 100, $"{throws} throws");
        // Neighbours may not both have branches, so only about half the new segments can. Asking
        // for more than a quarter shows that branches keep growing.
        Assert.True(branches > throws / 4, $"{branches} branches in {throws} new segments");
        // the pool was large enough: no copy was made after the start
        Assert.Equal(StagePools.CopiesPerPool, f.SegmentPool(1).Pool.Count + f.SegmentPool(1).SpawnCount);
    }

    [Fact]
    public void A_thrown_segment_cannot_kill_while_it_flies_and_is_back_in_the_pool_a_second_later_though_the_stage_was_rebuilt()
    {
        var f = new StageFixture();
        f.PutStage(0, withLumberjack: false);
        var lowest = f.Parts[1];
        var branch = lowest.branches[1];
        // The lowest segment starts bare, so a branch is switched on by hand; its collider is seen
        // enabled first, so that the throw is what turns it off.
        branch.SetActive(true);
        var box = branch.GetComponent<BoxCollider2D>()!;
        Assert.True(box.enabled);
        f.Tree.handleTreeHited(false, 1);
        f.Tree.handleTreeHited(false, 1);
        Assert.False(box.enabled);

        f.Frames(6);
        // The thrown segment has left the tree, so clearing and destroying the stage must neither
        // take it back early nor strand it.
        f.Stage!.clearEnvironment();
        f.Scene.Destroy(f.Stage.gameObject);
        f.PutStage(0, withLumberjack: false);
        Assert.True(lowest.gameObject.activeInHierarchy);
        Assert.False(box.enabled);
        Assert.True(lowest.GetComponent<PoolObject>()!.IsSpawned);

        // The two waits bracket the return: the segment is still out after the first and back in
        // the pool after 0.2 s more.
        f.Seconds(0.9f - 16 * StageFixture.Dt);
        Assert.True(lowest.GetComponent<PoolObject>()!.IsSpawned);
        f.Seconds(0.2f);
        Assert.False(lowest.GetComponent<PoolObject>()!.IsSpawned);
        Assert.Contains(lowest.gameObject, f.SegmentPool().Pool);
    }

    [Fact]
    public void A_reused_segment_comes_back_upright_still_and_with_at_most_its_new_branch()
    {
        var f = new StageFixture(5);
        f.PutStage(0, withLumberjack: false);
        var pool = f.SegmentPool();
        var thrown = f.Parts[1];
        // Puts the copy in a used state on purpose, with a left branch showing, so that its reuse
        // has something to clean up.
        thrown.branches[0].SetActive(true);
        thrown.currentInd = 0;
        f.Tree.handleTreeHited(true, 1);
        f.Tree.handleTreeHited(true, 1);
        // Long enough for the throw to end and the segment to return. Peek then shows that it is
        // the next copy to be handed out.
        f.Seconds(1.1f);
        Assert.Same(thrown.gameObject, pool.Pool.Peek());

        // the next segment the tree needs is that same copy, handed out again
        f.Tree.handleTreeHited(true, 1);
        f.Tree.handleTreeHited(true, 1);
        Assert.Same(thrown, f.Parts[^1]);
        Assert.Equal(0f, thrown.transform.localRotationZ);
        var body = thrown.GetComponent<Rigidbody>()!;
        Assert.True(body.isKinematic);
        Assert.False(body.useGravity);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Same(f.Tree.transform, thrown.transform.parent);
        // A new branch is allowed on the reused copy, but the old left one must not remain beside
        // a new right one.
        Assert.False(thrown.branches[0].activeSelf && thrown.branches[1].activeSelf);
        Assert.False(thrown.boxCollider!.gameObject.activeSelf);
        // The throw switched the branch colliders off, so reuse must switch them on again or the
        // branches could no longer hit anyone.
        foreach (var b in thrown.branches) Assert.True(b.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void Every_segment_carries_one_model_and_a_reused_segment_swaps_its_old_model_back()
    {
        var f = new StageFixture(2);
        f.PutStage(0, withLumberjack: false);
        foreach (var p in f.Parts.Skip(1))
        {
            Assert.NotNull(p.modell);
            Assert.Same(p.transform, p.modell!.transform.parent);
            Assert.True(p.modell.GetComponent<PoolObject>()!.IsSpawned);
        }
        var thrown = f.Parts[1];
        var oldModel = thrown.modell!;
        f.Tree.handleTreeHited(true, 1);
        f.Tree.handleTreeHited(true, 1);
        f.Seconds(1.1f);
        // The model stays with its segment while that waits in the pool; it is handed back only
        // when the segment is used again.
        Assert.True(oldModel.GetComponent<PoolObject>()!.IsSpawned);
        f.Tree.handleTreeHited(true, 1);
        f.Tree.handleTreeHited(true, 1);
        Assert.Same(thrown, f.Parts[^1]);
        // The tree may draw the same model again, and then it is rightly still in use, so the
        // checks apply only to a real swap.
        if (thrown.modell != oldModel)
        {
            Assert.False(oldModel.GetComponent<PoolObject>()!.IsSpawned);
            Assert.Null(oldModel.transform.parent);
        }
    }

    [Fact]
    public void Clearing_the_tree_hands_every_segment_and_model_back_but_keeps_the_base()
    {
        var f = new StageFixture();
        f.PutStage(0, withLumberjack: false);
        var baseObject = f.Parts[0].gameObject;
        f.Stage!.clearEnvironment();
        // The name filter takes in each pool of this stage's tree type, and none may have a copy
        // still out.
        foreach (var name in PoolManager.Pools(f.Scene).Keys)
            if (name.Contains("oak")) Assert.Equal(0, PoolManager.Pools(f.Scene)[name].SpawnCount);
        Assert.True(baseObject.activeInHierarchy);
        Assert.Same(f.Tree.transform, baseObject.transform.parent);
        Assert.Equal(StagePools.CopiesPerPool, f.SegmentPool().Pool.Count);
    }

    [Fact]
    public void The_tree_tells_whether_the_lowest_segment_has_a_left_branch()
    {
        var f = new StageFixture();
        f.PutStage(0, withLumberjack: false);
        Assert.False(f.Stage!.hasBranchOnLeft());
        // Slot 1 is the right branch and slot 0 the left, so a branch on the right alone must not
        // count.
        f.Parts[1].branches[1].SetActive(true);
        Assert.False(f.Stage.hasBranchOnLeft());
        f.Parts[1].branches[1].SetActive(false);
        f.Parts[1].branches[0].SetActive(true);
        Assert.True(f.Stage.hasBranchOnLeft());
    }
}
