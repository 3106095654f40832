/*
 * Checks the text format that plays back recorded input: parsing lines into events sorted by
 * frame, the errors for bad lines, and the effect of Apply on an InputState. Playback goes frame
 * by frame: BeginFrame clears what lasted for one frame only, Apply then enters the events of that
 * frame, and only after that is the state read. Run does this for the pointer tests and records
 * one entry per frame, while other tests call the steps themselves.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// Positions in a script are fractions of the window, so these sizes turn them into pixels: 0.5
    /// and 0.25 become 270 and 240.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Event, key and button names ignore case, a digit key is written as the bare digit, and
    /// spaces, tabs and a trailing comment around the words do not matter.
    /// </summary>
    [Theory]
    [InlineData("0 key A", InputScriptEventKind.Key, Key.A, PadButton.None)]
    [InlineData("3 key 0", InputScriptEventKind.Key, Key.D0, PadButton.None)]
    [InlineData("3 key 9", InputScriptEventKind.Key, Key.D9, PadButton.None)]
    [InlineData("1 key escape", InputScriptEventKind.Key, Key.Escape, PadButton.None)]
    [InlineData("1 KEY Backspace", InputScriptEventKind.Key, Key.Backspace, PadButton.None)]
    [InlineData("12 key F12", InputScriptEventKind.Key, Key.F12, PadButton.None)]
    [InlineData("2 pad LB", InputScriptEventKind.Pad, Key.None, PadButton.LB)]
    [InlineData("2 pad start", InputScriptEventKind.Pad, Key.None, PadButton.Start)]
    [InlineData("7 back", InputScriptEventKind.Back, Key.None, PadButton.None)]
    [InlineData("7 up", InputScriptEventKind.Up, Key.None, PadButton.None)]
    [InlineData("  7\tup   # release", InputScriptEventKind.Up, Key.None, PadButton.None)]
    public void GoodLinesWithoutPosition(string line, InputScriptEventKind kind, Key key, PadButton pad)
    {
        var e = Assert.Single(InputScript.Parse(line).Events);

        Assert.Equal(kind, e.Kind);
        Assert.Equal(key, e.Key);
        Assert.Equal(pad, e.Pad);
    }

    /// <summary>
    /// Both ends of the range, 0 and 1, are valid fractions, and the zero before the point may be
    /// left out.
    /// </summary>
    [Theory]
    [InlineData("5 tap 0.5 0.25", InputScriptEventKind.Tap, 5, 0.5f, 0.25f)]
    [InlineData("5 tap 0 1", InputScriptEventKind.Tap, 5, 0f, 1f)]
    [InlineData("0 down 1.0 .75", InputScriptEventKind.Down, 0, 1f, 0.75f)]
    public void GoodLinesWithPosition(string line, InputScriptEventKind kind, int frame, float x, float y)
    {
        var e = Assert.Single(InputScript.Parse(line).Events);

        // The whole event is compared, so a line with a position must also leave key and button at
        // None and the notches at their default.
        Assert.Equal(new InputScriptEvent(frame, kind, Key.None, PadButton.None, x, y), e);
    }

    [Theory]
    [InlineData("4 wheel 0.5 0.25 -2", 0.5f, 0.25f, -2f)]
    [InlineData("4 wheel 0 1 1.5", 0f, 1f, 1.5f)]
    public void A_wheel_line_turns_the_wheel_with_the_pointer_at_its_spot(string line, float x, float y, float notches)
    {
        var script = InputScript.Parse(line);
        Assert.Equal(new InputScriptEvent(4, InputScriptEventKind.Wheel, Key.None, PadButton.None, x, y, notches), Assert.Single(script.Events));
        var state = new InputState();
        script.Apply(4, state, 200, 100);
        // The fractions are multiplied by the size with no flip of y: in the first case (0.5,
        // 0.25) of 200 x 100 is (100, 25).
        Assert.Equal(new System.Numerics.Vector2(200 * x, 100 * y), state.PointerPosition);
        Assert.Equal(notches, state.ScrollWheel);
        // Turning the wheel moves the pointer but must not count as a press.
        Assert.False(state.PointerPressed);
    }

    [Theory]
    [InlineData("x key A", 1, "'x' is not a frame number")]
    [InlineData("-1 key A", 1, "'-1' is not a frame number")]
    [InlineData("+1 key A", 1, "'+1' is not a frame number")]
    [InlineData("10", 1, "missing the event")]
    [InlineData("10 jump", 1, "unknown event 'jump'")]
    [InlineData("10 key", 1, "expected 'FRAME key NAME'")]
    [InlineData("10 key A B", 1, "expected 'FRAME key NAME'")]
    [InlineData("10 key D5", 1, "unknown key 'D5'")]
    [InlineData("10 key 10", 1, "unknown key '10'")]
    [InlineData("10 key None", 1, "unknown key 'None'")]
    [InlineData("10 key F13", 1, "unknown key 'F13'")]
    [InlineData("10 key \u001b[2J\u001b[H", 1, "unknown key '\\x1B[2J\\x1B[H'")]
    [InlineData("\u001bc key A", 1, "'\\x1Bc' is not a frame number")]
    [InlineData("10 pad Z", 1, "unknown pad button 'Z'")]
    [InlineData("10 pad 1", 1, "unknown pad button '1'")]
    [InlineData("10 tap 0.5", 1, "expected 'FRAME tap X Y'")]
    [InlineData("10 tap 1.5 0.5", 1, "X must be a fraction of the window from 0 to 1, not '1.5'")]
    [InlineData("10 down 0.5 -0.1", 1, "Y must be a fraction of the window from 0 to 1, not '-0.1'")]
    [InlineData("10 tap 0,5 0.5", 1, "X must be a fraction")]
    [InlineData("10 up 0.5 0.5", 1, "expected 'FRAME up'")]
    [InlineData("10 back now", 1, "expected 'FRAME back'")]
    [InlineData("10 wheel 0.5 0.5", 1, "expected 'FRAME wheel X Y NOTCHES'")]
    [InlineData("10 wheel 0.5 0.5 0", 1, "the wheel's notches must be a number other than 0, not '0'")]
    [InlineData("10 wheel 0.5 0.5 up", 1, "the wheel's notches must be a number")]
    [InlineData("# header\n\n0 key A\n1 tap 0.5 0.5\r\n2 kick", 5, "unknown event 'kick'")]
    [InlineData("0 key A\r\n\r\n   \n# 3 is fine\n5 key Q#x # not a key", 5, "unknown key 'Q#x'")]
    public void BadLinesNameTheirLine(string text, int lineNumber, string reasonStart)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(lineNumber, e.LineNumber);
        // Only the start is compared, so a case may give a shortened reason.
        Assert.StartsWith(reasonStart, e.Reason);
        Assert.Contains($"line {lineNumber}:", e.Message);
    }

    [Fact]
    public void LoadNamesTheFileAndLine()
    {
        string dir = Directory.CreateTempSubdirectory("kerfwick-input-").FullName;
        try
        {
            string path = Path.Combine(dir, "run.txt");
            File.WriteAllText(path, "# warm up\n0 key Space\n1 tap 2 0\n");

            var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

            Assert.Equal(3, e.LineNumber);
            Assert.Equal(path, e.FilePath);
            // Load puts the path before the line number, which Parse cannot do as it gets only
            // text.
            Assert.StartsWith($"{path}, line 3: X must be", e.Message);
        }
        finally
        {
            // Runs even when a check fails, and the true removes the folder together with the
            // script in it.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkipped()
    {
        var script = InputScript.Parse("# a comment\n\n   \n  # indented comment\n4 key A # trailing comment\n");

        Assert.Equal(4, Assert.Single(script.Events).Frame);
    }

    [Fact]
    public void EventsAreSortedByFrameKeepingFileOrderWithinAFrame()
    {
        // Frame 2 holds up, down and key in an order that only a stable sort by frame keeps.
        // Swapping up and down would change which press is released.
        var script = InputScript.Parse("9 key C\n2 up\n2 down 0.1 0.1\n0 key A\n2 key B");

        var order = script.Events.Select(e => (e.Frame, e.Kind)).ToArray();
        Assert.Equal(new[]
        {
            (0, InputScriptEventKind.Key), (2, InputScriptEventKind.Up), (2, InputScriptEventKind.Down),
            (2, InputScriptEventKind.Key), (9, InputScriptEventKind.Key),
        }, order);
        Assert.Equal(9, script.LastFrame);
        // With no events the last frame is -1, which no real frame can be, since frame numbers
        // start at 0.
        Assert.Equal(-1, InputScript.Parse("# nothing").LastFrame);
    }

    [Fact]
    public void TapPressesAndReleasesInOneFrameAtPixelPosition()
    {
        var script = InputScript.Parse("3 tap 0.5 0.25");
        var state = new InputState();

        var frames = Run(script, state, 5);

        Assert.Equal(new Vector2(270, 240), frames[3].Position);
        // Press and release both fall in frame 3, so the pointer is no longer held when the frame
        // is read.
        Assert.True(frames[3].Pressed && frames[3].Released && !frames[3].Held);
        Assert.All(new[] { 0, 1, 2, 4 }, f => Assert.False(frames[f].Pressed || frames[f].Released));
    }

    [Fact]
    public void DownHoldsUntilUp()
    {
        // The press is reported in frame 1 only, the hold lasts through frame 3, and frame 4
        // reports the release with the hold already ended.
        var script = InputScript.Parse("1 down 0.25 0.5\n4 up");
        var state = new InputState();

        var frames = Run(script, state, 6);

        Assert.Equal((false, false, false), (frames[0].Pressed, frames[0].Held, frames[0].Released));
        Assert.Equal((true, true, false), (frames[1].Pressed, frames[1].Held, frames[1].Released));
        Assert.Equal((false, true, false), (frames[2].Pressed, frames[2].Held, frames[2].Released));
        Assert.Equal((false, true, false), (frames[3].Pressed, frames[3].Held, frames[3].Released));
        Assert.Equal((false, false, true), (frames[4].Pressed, frames[4].Held, frames[4].Released));
        Assert.Equal((false, false, false), (frames[5].Pressed, frames[5].Held, frames[5].Released));
        // An up line has no position of its own, so the pointer stays where down put it: 0.25 *
        // 540 = 135 and 0.5 * 960 = 480.
        Assert.Equal(new Vector2(135, 480), frames[4].Position);
    }

    /// <summary>
    /// The Escape key, pad button B and the back event all mean going back. The B key does not, and
    /// neither does the pad button that is itself named Back.
    /// </summary>
    [Theory]
    [InlineData("0 key Escape", true)]
    [InlineData("0 pad B", true)]
    [InlineData("0 back", true)]
    [InlineData("0 key B", false)]
    [InlineData("0 pad Back", false)]
    [InlineData("0 key Enter", false)]
    public void BackKeysSetBackPressed(string line, bool back)
    {
        var state = new InputState();
        state.BeginFrame();

        InputScript.Parse(line).Apply(0, state, Width, Height);

        Assert.Equal(back, state.BackPressed);
    }

    [Fact]
    public void KeysAndPadsArePressedOnlyInTheirFrame()
    {
        var script = InputScript.Parse("2 key Left\n2 pad A\n3 key 7");
        var state = new InputState();

        for (int frame = 0; frame < 5; frame++)
        {
            // Without this call the presses of frame 2 would still be set in frame 3.
            state.BeginFrame();
            script.Apply(frame, state, Width, Height);
            Assert.Equal(frame == 2, state.KeyPressed(Key.Left));
            Assert.Equal(frame == 2, state.PadPressed(PadButton.A));
            Assert.Equal(frame == 3, state.KeyPressed(Key.D7));
            Assert.Equal(frame is 2 or 3, state.AnyKeyPressed);
        }
    }

    [Fact]
    public void SkippedFramesDropTheirEventsAndGoingBackRewinds()
    {
        var script = InputScript.Parse("1 key A\n5 key B");
        var state = new InputState();

        state.BeginFrame();
        // Playback jumps straight to frame 5, so the key of frame 1 is passed over and must not
        // arrive late.
        script.Apply(5, state, Width, Height);
        Assert.False(state.KeyPressed(Key.A));
        Assert.True(state.KeyPressed(Key.B));

        state.BeginFrame();
        // A frame number lower than the last one makes the script start over, so the event skipped
        // before is now delivered.
        script.Apply(1, state, Width, Height);
        Assert.True(state.KeyPressed(Key.A));
    }

    [Fact]
    public void ApplyDoesNotAllocate()
    {
        var script = InputScript.Parse("0 key A\n1 tap 0.5 0.5\n2 down 0.1 0.1\n3 up\n4 pad B\n5 back");
        var state = new InputState();
        // A first pass lets one-time allocations happen before counting starts.
        for (int frame = 0; frame < 8; frame++) script.Apply(frame, state, Width, Height);

        var count = ThreadAllocations.Start();
        // Starting at frame 0 again also puts the rewind under the count, and frames 6 and 7 cover
        // the time after the last event.
        for (int frame = 0; frame < 8; frame++)
        {
            state.BeginFrame();
            script.Apply(frame, state, Width, Height);
        }

        Assert.Equal(0, count.Bytes);
    }

    /// <summary>
    /// The index in the returned list is the frame number, as playback starts at 0 and skips none.
    /// The state is read after Apply and before the next BeginFrame, while the presses of that
    /// frame are still set.
    /// </summary>
    private static List<(bool Pressed, bool Released, bool Held, Vector2 Position)> Run(InputScript script, InputState state, int frameCount)
    {
        var frames = new List<(bool, bool, bool, Vector2)>();
        for (int frame = 0; frame < frameCount; frame++)
        {
            state.BeginFrame();
            script.Apply(frame, state, Width, Height);
            frames.Add((state.PointerPressed, state.PointerReleased, state.PointerHeld, state.PointerPosition));
        }
        return frames;
    }
}
