/*
 * Checks the tree the player chops: how a segment draws its branches, how the tree is built from
 * templates, and how it copes with missing templates or a limited pool. The branch tests call
 * initBranch on one spawned segment many times and look at which branch object is switched on. The
 * others build a whole tree, by the fixture or by hand, and look at currentParts, where index 0 is
 * the base and the segments follow upwards. Trees built by hand are filled in while their object
 * is inactive and switched on afterwards.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class BranchRuleTests
{
    [Fact]
    public void A_template_without_branch_slots_never_grows_branches()
    {
        var f = new TreeFixture(branchSlots: 0);
        var tree = f.BuildTree(bare: 3);
        for (int i = 0; i < 200; i++)
        {
            // Hits from alternate sides, so segments are used up and replaced over and over.
            tree.handleTreeHited(i % 2 == 0, 2);
            f.Scene.Frame(0.2f);
        }
        Assert.All(tree.currentParts!, p => Assert.False(p.hasLeftBranch() || p.hasRightBranch()));
        // The count holds because each removed segment is made up for by a new one.
        Assert.Equal(11, tree.currentParts!.Count);
    }

    /// <summary>
    /// The left half is the slot count divided by two, rounded down. With 3 slots, slot 0 is on the
    /// left and slots 1 and 2 are on the right; a single slot is on the right.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void Slots_split_into_a_left_half_and_a_right_half_with_the_odd_one_on_the_right(int slots, int leftSlots)
    {
        var f = new TreeFixture(slots);
        var part = PoolManager.Spawn(f.Segment)!.GetComponent<WoodPart>()!;
        var drawn = new HashSet<int>();
        // With at most six outcomes, 400 draws leave practically no chance that a slot never comes
        // up, which the last check depends on.
        for (int n = 0; n < 400; n++)
        {
            part.initBranch(true);
            Assert.Equal(leftSlots, part.leftNum);
            int on = Array.FindIndex(part.branches, b => b.activeSelf);
            // FindIndex gives -1 when no branch is on, the bare outcome.
            if (on < 0) { Assert.False(part.hasLeftBranch() || part.hasRightBranch()); continue; }
            drawn.Add(on);
            Assert.Equal(on < leftSlots, part.hasLeftBranch());
            Assert.Equal(on >= leftSlots, part.hasRightBranch());
            Assert.Single(part.branches, b => b.activeSelf);
        }
        Assert.Equal(slots, drawn.Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Each_slot_and_the_bare_outcome_are_drawn_equally_often(int slots)
    {
        // The fixed seed makes the counts the same on each run, so the tolerance below cannot fail
        // by chance.
        var f = new TreeFixture(slots, seed: 21);
        var part = PoolManager.Spawn(f.Segment)!.GetComponent<WoodPart>()!;
        var counts = new int[slots + 1];
        const int draws = 6000;
        for (int n = 0; n < draws; n++)
        {
            bool bare = part.initBranch(true);
            int on = Array.FindIndex(part.branches, b => b.activeSelf);
            // initBranch returns true when the segment ended up bare.
            Assert.Equal(on < 0, bare);
            // The extra last index counts the bare draws.
            counts[on < 0 ? slots : on]++;
        }
        // Bare counts as one more outcome: 2 slots give 6000 / 3 = 2000 each, allowed from 1760 to
        // 2240, and 4 slots give 1200.
        double expected = draws / (double)(slots + 1);
        foreach (var c in counts) Assert.InRange(c, expected * 0.88, expected * 1.12);
    }

    [Fact]
    public void A_segment_not_allowed_a_branch_stays_bare_and_lets_the_next_have_one()
    {
        var f = new TreeFixture(2);
        var part = PoolManager.Spawn(f.Segment)!.GetComponent<WoodPart>()!;
        for (int n = 0; n < 50; n++)
        {
            // Being kept bare returns true just as a bare draw does, which is what lets the next
            // segment grow a branch.
            Assert.True(part.initBranch(false));
            Assert.DoesNotContain(part.branches, b => b.activeSelf);
        }
    }

    [Fact]
    public void A_base_template_replaces_the_placed_base_where_it_stood()
    {
        var f = new TreeFixture(2);
        var stump = f.Scene.CreateObject("stump", f.Templates);
        var part = stump.AddComponent<WoodPart>();
        var anchor = f.Scene.CreateObject("Next", stump.transform);
        anchor.transform.localPosition = new System.Numerics.Vector3(0, 2, 0);
        part.nextTrunkLocation = anchor;
        // Turns the template so the test can show that its rotation is not carried over to the new
        // base.
        stump.transform.localRotationZ = 30f;

        var go = f.Scene.CreateObject("Tree");
        // Kept inactive until the arrays are filled, so the handler starts with them in place.
        go.SetActive(false);
        var tree = go.AddComponent<TreeHandler>();
        var placed = f.Scene.CreateObject("Placed", go.transform).AddComponent<WoodPart>();
        placed.transform.localPosition = new System.Numerics.Vector3(1, -4, 0);
        tree.initialParts = new[] { placed };
        tree.trunkTemplates = new[] { stump };
        tree.partTemplates = new[] { f.Segment };
        go.SetActive(true);
        f.Scene.Frame(1f / 60f);

        Assert.False(placed.IsAlive);
        var newBase = tree.currentParts![0];
        Assert.NotSame(placed, newBase);
        Assert.Same(go.transform, newBase.transform.parent);
        // The tree stands at the origin, so the placed base's local position is also its world
        // position.
        Assert.Equal(new System.Numerics.Vector3(1, -4, 0), newBase.transform.position);
        Assert.Equal(0f, newBase.transform.rotationZ);
        // The next segment sits on the base's anchor, 2 above -4. Had the 30 degrees been kept, it
        // would be at about -2.27.
        Assert.Equal(-2f, tree.currentParts[1].transform.position.Y, 4);
    }

    [Fact]
    public void A_tree_without_segment_templates_logs_an_error_and_ignores_chops()
    {
        var f = new TreeFixture(2);
        // Capturing starts before the build, because that is when the error is logged.
        using var capture = Log.Capture();
        var tree = f.BuildTree(partTemplates: System.Array.Empty<GameObject>());
        Assert.NotEmpty(capture.Errors);
        Assert.False(tree.handleTreeHited(true, 1));
        Assert.False(tree.hasBranchOnLeft());
        // Passes by not throwing on a tree that was never built.
        tree.clearTree();
    }

    [Fact]
    public void Without_a_registered_pool_segments_are_plain_copies_that_show_and_are_destroyed_when_done()
    {
        var f = new TreeFixture(2, pooled: false);
        var tree = f.BuildTree(height: 10);
        Assert.All(tree.currentParts!.Skip(1), p => Assert.True(p.gameObject.activeInHierarchy));
        var lowest = tree.currentParts![1];
        f.Scene.Frame(0.2f);
        tree.handleTreeHited(true, 1);
        // The first hit leaves the segment standing; this second one uses up its energy, and true
        // reports that it was removed.
        Assert.True(tree.handleTreeHited(true, 1));
        // About 1.2 seconds, since a removed segment is not destroyed at once.
        for (int i = 0; i < 70; i++) f.Scene.Frame(1f / 60f);
        Assert.False(lowest.IsAlive);
    }

    [Fact]
    public void A_pool_at_its_hard_limit_does_not_leave_a_gap_in_the_tree()
    {
        var f = new TreeFixture(2, pooled: false);
        var go = f.Scene.CreateObject("PoolManager");
        go.SetActive(false);
        var manager = go.AddComponent<PoolManager>();
        var pool = go.AddComponent<TemplatePool>();
        pool.Template = f.Segment.GetComponent<PoolObject>();
        pool.HasHardLimit = true;
        // Fewer than the ten segments the tree needs, so the pool runs out partway through the
        // build.
        pool.HardLimit = 4;
        manager.TemplatePoolCollection.Add(pool);
        go.SetActive(true);
        using var capture = Log.Capture();
        var tree = f.BuildTree(height: 10);
        Assert.Equal(11, tree.currentParts!.Count);
        // The segments beyond the limit must still exist and show, with the shortage reported as
        // an error.
        Assert.All(tree.currentParts, p => Assert.True(p.gameObject.activeInHierarchy));
        Assert.NotEmpty(capture.Errors);
    }

    [Fact]
    public void Switching_off_the_placed_segments_but_one()
    {
        var f = new TreeFixture(2);
        var go = f.Scene.CreateObject("Tree");
        go.SetActive(false);
        var tree = go.AddComponent<TreeHandler>();
        var parts = Enumerable.Range(0, 3).Select(i => f.Scene.CreateObject("P" + i, go.transform).AddComponent<WoodPart>()).ToArray();
        tree.initialParts = parts;
        tree.deactivatePartsExcept(1);
        // The tree object itself is still inactive, so activeInHierarchy would be false for all
        // three; activeSelf shows each segment's own switch.
        Assert.False(parts[0].gameObject.activeSelf);
        Assert.True(parts[1].gameObject.activeSelf);
        Assert.False(parts[2].gameObject.activeSelf);
    }
}
