/*
 * Checks that WaitForSeconds.Of hands out one shared object per duration without mixing up the
 * sequences that wait on it. WaitThenMark records the frame on which its wait ends, and the
 * allocation test asks for a known duration while bytes are counted. Deadlines must therefore
 * belong to the waiting sequence and not to the shared object.
 */
using System.Collections;

namespace Kerfwick.Platform.Tests.Allocation;

public class SharedWaitTests
{
    private sealed class Host : Behaviour { }

    private static IEnumerator WaitThenMark(float seconds, List<int> marks, Scene scene)
    {
        yield return WaitForSeconds.Of(seconds);
        marks.Add(scene.Time.frameCount);
    }

    [Fact]
    public void Two_sequences_on_one_shared_wait_each_keep_their_own_deadline()
    {
        var scene = new Scene(seed: 1);
        var host = scene.CreateObject("host").AddComponent<Host>();
        var marks = new List<int>();
        host.StartCoroutine(WaitThenMark(0.25f, marks, scene));
        for (int i = 0; i < 6; i++) scene.Frame(0.1f);
        host.StartCoroutine(WaitThenMark(0.25f, marks, scene));
        for (int i = 0; i < 6; i++) scene.Frame(0.1f);
        Assert.Same(WaitForSeconds.Of(0.25f), WaitForSeconds.Of(0.25f));
        // With frames of 0.1 seconds, a 0.25 second wait ends on the third frame, at 0.3. The
        // second sequence starts after frame 6, so it ends on frame 9.
        Assert.Equal(new[] { 3, 9 }, marks);
    }

    [Fact]
    public void A_known_wait_is_handed_out_without_allocating()
    {
        // The first request creates the object, which is why it happens before counting starts.
        var first = WaitForSeconds.Of(0.375f);
        // the first lookup of a value may still set up the runtime's own comparer
        _ = WaitForSeconds.Of(0.375f);
        var count = ThreadAllocations.Start();
        var again = WaitForSeconds.Of(0.375f);
        Assert.Equal(0, count.Bytes);
        Assert.Same(first, again);
        Assert.Equal(0.375f, again.seconds);
    }
}
