/*
 * Long simulated sessions against the stage: each chop goes to the side the fixture reports as
 * safe, so the lumberjack lives on while segments are cut and reused. One test checks the
 * bookkeeping of tree and pool, the other the memory allocated by the thread.
 */
using Kerfwick.Platform;
using Kerfwick.Game.Tests.Support;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Core;

public class ChoppingSessionTests
{
    [Theory]
    [InlineData(0, 3ul)]
    [InlineData(1, 4ul)]
    [InlineData(2, 5ul)]
    [InlineData(3, 6ul)]
    public void A_player_who_always_chops_on_the_safe_side_survives_and_the_pools_never_grow(int stage, ulong seed)
    {
        var f = new StageFixture(seed);
        f.PutStage(stage);
        for (int frame = 0; frame < 3000; frame++) f.Chop(f.SafeSide());
        Assert.True(f.Jack.isAlive());
        Assert.Equal(3000, f.Engine.Points);
        Assert.Equal(f.Tree.visableTreeHight + 1, f.Parts.Count);
        var pool = f.SegmentPool(stage);
        // Waiting and spawned copies together still make the starting number, so no extra copy was
        // made.
        Assert.Equal(StagePools.CopiesPerPool, pool.Pool.Count + pool.SpawnCount);
    }

    [Fact]
    public void Chopping_allocates_nothing_once_the_pools_are_warm()
    {
        // log lines go to a list made up front: the first write to the console would allocate its buffers
        using var log = Log.Capture(4096);
        var f = new StageFixture(8);
        f.PutStage(0);
        for (int frame = 0; frame < 600; frame++) f.Chop(f.SafeSide());
        var count = ThreadAllocations.Start();
        // The 600 chops before the count take the first-use allocations.
        for (int frame = 0; frame < 3000; frame++) f.Chop(f.SafeSide());
        long allocated = count.Bytes;
        Assert.True(f.Jack.isAlive());
        Assert.Equal(0, allocated);
    }
}
