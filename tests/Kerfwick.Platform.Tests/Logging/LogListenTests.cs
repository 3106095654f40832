/*
 * Checks which lines reach a listener registered with Log.Listen. It hears lines that go to the
 * capture it was registered under, in order, until it is disposed, while the capture itself
 * carries on.
 */
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Logging;

public class LogListenTests
{
    [Fact]
    public void A_listener_hears_its_own_capture_in_order_until_disposed()
    {
        using var capture = Log.Capture();
        var heard = new List<LogLine>();
        var listening = Log.Listen(heard.Add);
        Log.Info("one");
        Log.Warning("two");
        Log.Error("three");
        listening.Dispose();
        Log.Info("after");

        Assert.Equal([new LogLine(LogLevel.Info, "one"), new LogLine(LogLevel.Warning, "two"), new LogLine(LogLevel.Error, "three")], heard);
        Assert.Equal(["one", "two", "three", "after"], capture.Texts);
    }

    [Fact]
    public void A_listener_does_not_hear_lines_that_another_capture_takes()
    {
        using var capture = Log.Capture();
        var heard = new List<string>();
        using var listening = Log.Listen(line => { lock (heard) heard.Add(line.Text); });

        var other = new Thread(() =>
        {
            using var elsewhere = Log.Capture();
            Log.Info("someone else's line");
        });
        other.Start();
        // Joining makes sure the other thread's line has been written before "mine", so its
        // absence from the list is not a matter of timing.
        other.Join();
        Log.Info("mine");

        Assert.Equal(["mine"], heard);
    }
}
