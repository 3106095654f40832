/*
 * Pins down how pooled copies of a template are filled, handed out, taken back, culled and
 * destroyed. Each test builds its own PoolFixture and then calls Manager, which wakes the pools
 * and fills them, so template and pool settings are made before or inside that call. After that
 * the tests drive PoolManager.Spawn and Despawn and read the outcome from the pool's idle stack
 * (Pool), its SpawnCount of copies that are out, and the copies themselves. Managers are found
 * through the scene and each fixture has a new one, so no test sees another's pools. Culling and
 * timed returns need frames, which the tests step by hand.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class PoolTests
{
    [Fact]
    public void A_pool_starts_with_its_initial_copies_idle_and_switched_off()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        f.Manager(null, template);
        var pool = f.Pool("chip");
        // No setup was passed, so 8 is the initial size a pool has by default.
        Assert.Equal(8, pool.Pool.Count);
        // The pool writes its name on the template as well as on the copies.
        Assert.Equal("chip", template.GetComponent<PoolObject>()!.TemplateName);
        foreach (var copy in pool.Pool)
        {
            Assert.False(copy.activeSelf);
            Assert.Equal("chip", copy.GetComponent<PoolObject>()!.TemplateName);
        }
    }

    [Fact]
    public void The_ninth_copy_is_made_on_demand_and_named_as_the_first_of_its_batch()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        f.Manager(null, template);
        var handed = new List<GameObject>();
        // Eight spawns empty the stack, so the ninth has to be made during the call; it still
        // counts as out, which gives 9 out and 0 idle.
        for (int i = 0; i < 9; i++) handed.Add(PoolManager.Spawn(template)!);
        Assert.Equal(9, handed.Distinct().Count());
        // The number is the place within the batch being made, from 0, not the running total: the
        // ninth copy is chip0, not chip8.
        Assert.Equal("chip0", handed[8].name);
        Assert.Equal(9, f.Pool("chip").SpawnCount);
        Assert.Empty(f.Pool("chip").Pool);
        // The templates sit under a switched-off root, so a copy left beneath it would fail here
        // even with its own switch on.
        Assert.All(handed, h => Assert.True(h.activeInHierarchy));
    }

    [Fact]
    public void The_copy_returned_last_is_handed_out_first()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        f.Manager(null, template);
        var a = PoolManager.Spawn(template)!;
        var b = PoolManager.Spawn(template)!;
        // Returning a and then b leaves b on top of the stack, so the two spawns below give b
        // first and a second.
        PoolManager.Despawn(a);
        PoolManager.Despawn(b);
        Assert.Same(b, PoolManager.Spawn(template));
        Assert.Same(a, PoolManager.Spawn(template));
    }

    [Fact]
    public void Spawning_and_despawning_switch_only_what_was_on_when_the_copy_was_made()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        f.Manager(null, template);
        var copy = PoolManager.Spawn(template)!;
        var shown = copy.transform.Find("Shown")!.gameObject;
        var slot = copy.transform.Find("Slot")!.gameObject;
        Assert.True(shown.activeSelf);
        Assert.False(slot.activeSelf);
        Assert.True(copy.GetComponent<SpriteRenderer>()!.enabled);

        // The slot was off when the copy was made, so it is not among the things the copy
        // switches; Despawn leaves it as the test set it.
        slot.SetActive(true);
        PoolManager.Despawn(copy);
        Assert.False(copy.activeSelf);
        Assert.False(copy.GetComponent<SpriteRenderer>()!.enabled);
        // activeSelf reads the slot's own switch, which stays on although its parent is now off.
        Assert.True(slot.activeSelf);

        // Switched off by hand, the slot must stay off through the next spawn, which shows that
        // neither direction touches it.
        slot.SetActive(false);
        Assert.Same(copy, PoolManager.Spawn(template));
        Assert.False(slot.activeSelf);
        Assert.True(shown.activeSelf);
    }

    [Fact]
    public void A_dynamic_copy_remembers_children_switched_on_while_it_was_out()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        // Set on the template before the manager wakes, so that the copies made from it carry the
        // flag.
        template.GetComponent<PoolObject>()!.IsDynamic = true;
        f.Manager(null, template);
        var copy = PoolManager.Spawn(template)!;
        var slot = copy.transform.Find("Slot")!.gameObject;
        slot.SetActive(true);
        PoolManager.Despawn(copy);
        // Unlike an ordinary copy, a dynamic one records what is on at its return, switches that
        // off, and switches it on again at the next spawn.
        Assert.False(slot.activeSelf);
        Assert.Same(copy, PoolManager.Spawn(template));
        Assert.True(copy.activeInHierarchy);
        Assert.True(slot.activeSelf);
        Assert.True(copy.transform.Find("Shown")!.gameObject.activeSelf);
    }

    [Fact]
    public void Despawning_a_copy_twice_does_not_hand_it_out_twice()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        // One idle copy makes a double return visible: pushed twice, it would leave two entries
        // and both spawns at the end would give the same object.
        f.Manager(p => p.InitialSize = 1, template);
        var a = PoolManager.Spawn(template)!;
        PoolManager.Despawn(a);
        PoolManager.Despawn(a);
        Assert.Single(f.Pool("chip").Pool);
        Assert.NotSame(PoolManager.Spawn(template), PoolManager.Spawn(template));
    }

    [Fact]
    public void Culling_keeps_the_set_number_of_idle_copies_and_waits_ten_seconds_of_real_time()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        f.Manager(p => { p.InitialSize = 12; p.Cull = true; p.CullAbove = 8; }, template);
        var pool = f.Pool("chip");
        // ToArray lists a stack from the top down, so the first 4 of the 12 are the next to be
        // popped and the last 8 lie at the bottom.
        var idle = pool.Pool.ToArray();
        // The first cull needs no waiting: one frame takes 12 idle copies down to 8 and destroys
        // 4.
        f.Frames(1);
        Assert.Equal(8, pool.Pool.Count);
        Assert.Equal(4, idle.Count(c => !c.IsAlive));
        // the copies kept are the ones lowest on the stack
        Assert.All(idle.Skip(4), c => Assert.True(c.IsAlive));
        f.Frames(1);
        Assert.Equal(8, pool.Pool.Count);
    }

    /// <summary>
    /// With steps of 0.25 s the rows come to 38 and 42 frames, half a second either side of the
    /// ten-second delay.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 12)]
    [InlineData(10.5f, 8)]
    public void A_second_cull_comes_no_sooner_than_the_delay_of_real_time(float realSecondsLater, int idleAfter)
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        f.Manager(p => { p.InitialSize = 12; p.Cull = true; p.CullAbove = 8; }, template);
        var pool = f.Pool("chip");
        // Spends the first cull, which starts the delay that the rest of the test measures.
        f.Frames(1);
        Assert.Equal(8, pool.Pool.Count);

        // Twelve spawns from 8 idle copies force 4 new ones. ToList matters: run lazily, the loop
        // below would spawn and return one copy at a time and the pool would never grow.
        var handed = Enumerable.Range(0, 12).Select(_ => PoolManager.Spawn(template)!).ToList();
        foreach (var h in handed) PoolManager.Despawn(h);
        Assert.Equal(12, pool.Pool.Count);
        // game time stands still; the delay is measured in real time
        f.Scene.Time.timeScale = 0f;
        float step = 0.25f;
        int steps = (int)MathF.Round(realSecondsLater / step);
        for (int i = 0; i < steps; i++) f.Scene.Frame(step);
        Assert.Equal(idleAfter, pool.Pool.Count);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_working()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        var first = f.Manager(null, template);
        // A different template for the second manager lets the test tell whose pools are
        // registered.
        var other = f.Template("log");
        var second = f.Manager(null, other);
        // The second manager is destroyed while it wakes, inside the Manager call, and its log
        // pool is not registered.
        Assert.False(second.IsAlive);
        Assert.Same(first, PoolManager.Instance(f.Scene));
        Assert.True(PoolManager.PoolExists(f.Scene, "chip"));
        Assert.False(PoolManager.PoolExists(f.Scene, "log"));
        var copy = PoolManager.Spawn(template)!;
        Assert.Equal(1, f.Pool("chip").SpawnCount);
        PoolManager.Despawn(copy);
        Assert.Equal(8, f.Pool("chip").Pool.Count);
    }

    [Fact]
    public void A_destroyed_manager_takes_its_pools_with_it_and_a_later_one_registers_afresh()
    {
        var f = new PoolFixture();
        var template = f.Template("chip");
        var first = f.Manager(null, template);
        // No frame is stepped before the checks, so the pools and the instance have to be
        // unregistered within Destroy itself.
        f.Scene.Destroy(first.gameObject);
        Assert.False(PoolManager.PoolExists(f.Scene, "chip"));
        Assert.Null(PoolManager.Instance(f.Scene));
        // The same template serves again, since it lives under the fixture's Templates object and
        // not under the manager.
        var second = f.Manager(null, template);
        Assert.Same(second, PoolManager.Instance(f.Scene));
        Assert.True(PoolManager.PoolExists(f.Scene, "chip"));
    }

    [Fact]
    public void Managers_of_different_scenes_do_not_see_each_other()
    {
        var a = new PoolFixture();
        var b = new PoolFixture();
        var ta = a.Template("chip");
        var tb = b.Template("chip");
        var ma = a.Manager(null, ta);
        var mb = b.Manager(null, tb);
        // The limit of one manager holds per scene, so the later one is not taken for a duplicate.
        Assert.True(ma.IsAlive);
        Assert.True(mb.IsAlive);
        // Spawn is given no scene here; it has to work it out from the template, although both
        // scenes have a pool named chip.
        Assert.Same(b.Scene, PoolManager.Spawn(tb)!.scene);
        Assert.Equal(0, a.Pool("chip").SpawnCount);
    }

    [Fact]
    public void A_name_configured_twice_ends_registration_there_with_an_error()
    {
        var f = new PoolFixture();
        var chip = f.Template("chip");
        var twin = f.Template("chip");
        var log = f.Template("log");
        using var capture = Log.Capture();
        // The order matters: chip is registered before the clash, the twin raises the error, and
        // log comes after it and is left out.
        f.Manager(null, chip, twin, log);
        Assert.True(PoolManager.PoolExists(f.Scene, "chip"));
        Assert.False(PoolManager.PoolExists(f.Scene, "log"));
        Assert.Contains(capture.Errors, e => e.Contains("chip"));
    }

    [Fact]
    public void A_template_without_a_pool_gives_a_plain_copy_that_is_destroyed_on_despawn()
    {
        var f = new PoolFixture();
        // The manager is there but has no pools, so Spawn has to fall back to a plain copy.
        f.Manager(null);
        var template = f.Template("stray");
        Assert.False(PoolManager.PoolExists(template));
        var copy = PoolManager.Spawn(template)!;
        Assert.True(copy.activeInHierarchy);
        PoolManager.Despawn(copy);
        Assert.False(copy.IsAlive);

        // This template has no PoolObject at all, and Spawn still copies it.
        var plain = f.Scene.CreateObject("plain", f.Templates);
        var plainCopy = PoolManager.Spawn(plain)!;
        Assert.True(plainCopy.activeSelf);
        // A bare name gives nothing to copy from, so without a pool the result is null.
        Assert.Null(PoolManager.Spawn(f.Scene, "stray"));
    }

    [Fact]
    public void A_pool_ignores_a_copy_of_another_template()
    {
        var f = new PoolFixture();
        var chip = f.Template("chip");
        var log = f.Template("log");
        f.Manager(null, chip, log);
        var logCopy = PoolManager.Spawn(log)!;
        // Return is called on the chip pool directly, because the test needs the wrong pool to
        // receive the copy. The copy stays on and log still counts it as out.
        f.Pool("chip").Return(logCopy);
        Assert.True(logCopy.activeSelf);
        Assert.Equal(8, f.Pool("chip").Pool.Count);
        Assert.Equal(1, f.Pool("log").SpawnCount);
    }

    [Fact]
    public void At_its_hard_limit_a_pool_gives_none_and_keeps_no_more_idle_copies_than_the_limit()
    {
        var f = new PoolFixture();
        var chip = f.Template("chip");
        // The limit also caps the initial fill: 12 are asked for, 3 are made.
        f.Manager(p => { p.InitialSize = 12; p.HasHardLimit = true; p.HardLimit = 3; }, chip);
        var pool = f.Pool("chip");
        Assert.Equal(3, pool.Pool.Count);
        var out3 = Enumerable.Range(0, 3).Select(_ => PoolManager.Spawn(chip)).ToList();
        Assert.All(out3, Assert.NotNull);
        Assert.Null(PoolManager.Spawn(chip));

        // a stray copy of the same template comes back to a pool that is already full
        var stray = f.Scene.Instantiate(chip);
        // Instantiate went round the pool, so the stray is marked as spawned by hand; SpawnCount
        // does not include it.
        stray.GetComponent<PoolObject>()!.OnSpawn();
        // The three counted copies go back first and fill the pool to its limit, so the stray
        // arrives as the fourth and is destroyed.
        foreach (var o in out3) PoolManager.Despawn(o);
        PoolManager.Despawn(stray);
        Assert.Equal(3, pool.Pool.Count);
        Assert.False(stray.IsAlive);
        // The stray's return must not push the count below zero, or the count of copies out would
        // no longer match the pool.
        Assert.Equal(0, pool.SpawnCount);
        Assert.NotNull(PoolManager.Spawn(chip));
    }

    [Fact]
    public void Spawned_and_despawned_are_raised_once_per_change()
    {
        var f = new PoolFixture();
        var chip = f.Template("chip");
        f.Manager(p => p.InitialSize = 1, chip);
        // With a single idle copy, the one peeked at is certain to be the one Spawn hands out, so
        // the handlers can be attached beforehand.
        var copy = f.Pool("chip").Pool.Peek().GetComponent<PoolObject>()!;
        int spawned = 0, despawned = 0;
        copy.Spawned += _ => spawned++;
        copy.Despawned += _ => despawned++;
        PoolManager.Spawn(chip);
        // The copy is already out, so this call raises nothing; the OnDespawn after Despawn is the
        // same case the other way round.
        copy.OnSpawn();
        copy.Despawn();
        copy.OnDespawn();
        Assert.Equal(1, spawned);
        Assert.Equal(1, despawned);
    }

    [Fact]
    public void A_timed_return_happens_once_the_delay_has_passed_and_a_new_call_moves_the_deadline()
    {
        var f = new PoolFixture();
        var chip = f.Template("chip");
        f.Manager(null, chip);
        var po = PoolManager.Spawn(chip)!.GetComponent<PoolObject>()!;
        f.Frames(1);
        // Without a timer a copy that is out reports 1.
        Assert.Equal(1f, po.AgeAsScalar);
        po.DespawnAfterSeconds(1f);
        Assert.True(po.HasDespawnTimer);
        // 30 frames are 0.5 s, half of the one-second delay.
        f.Frames(30);
        Assert.InRange(po.AgeAsScalar, 0.45f, 0.55f);
        po.DespawnAfterSeconds(1f);
        // 40 frames after the second call, 70 frames (about 1.17 s) have passed since the first,
        // so the old deadline would have returned the copy by now.
        f.Frames(40);
        Assert.True(po.IsSpawned);
        // This makes 65 frames, about 1.08 s, since the second call, just past the new deadline.
        f.Frames(25);
        Assert.False(po.IsSpawned);
        Assert.False(po.HasDespawnTimer);
        // A copy that is not out reports -1 for its age, scaled age and delay.
        Assert.Equal(-1f, po.Age);
        Assert.Equal(-1f, po.AgeAsScalar);
        Assert.Equal(-1f, po.DespawnDelay);
        Assert.Equal(8, f.Pool("chip").Pool.Count);
    }

    [Fact]
    public void A_copy_returned_early_forgets_its_timed_return()
    {
        var f = new PoolFixture();
        var chip = f.Template("chip");
        f.Manager(p => p.InitialSize = 1, chip);
        var po = PoolManager.Spawn(chip)!.GetComponent<PoolObject>()!;
        po.DespawnAfterSeconds(0.5f);
        po.Despawn();
        Assert.Same(po.gameObject, PoolManager.Spawn(chip));
        // 60 frames are one second, twice the forgotten delay; a timer that survived the return
        // would take the copy back from its new user.
        f.Frames(60);
        Assert.True(po.IsSpawned);
    }
}
