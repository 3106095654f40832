/*
 * Checks the on-screen log console through what the scene would draw, not through its internals.
 * Build makes a scene with a console, the tests write log lines and open or close the console, and
 * Drawn steps one frame and collects the draw items, from which RowTexts picks the text rows.
 * Opening and closing are themselves logged, so "Log console opened" appears among the expected
 * rows.
 */
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Logging;

public class LogConsoleTests
{
    /// <summary>
    /// The console is created inside the build scope, which is closed before the scene is returned,
    /// so the tests get a finished tree.
    /// </summary>
    private static (Scene scene, LogConsole console) Build()
    {
        var scene = new Scene();
        LogConsole console;
        using (scene.Build()) console = LogConsole.Create(scene);
        return (scene, console);
    }

    private static List<DrawItem> Drawn(Scene scene)
    {
        scene.Frame(1f / 60f);
        var list = new DrawList();
        list.Build(scene);
        return list.Items.ToList();
    }

    private static List<string> RowTexts(List<DrawItem> items) =>
        items.Where(i => i.Kind == DrawKind.Text).Select(i => i.Text!.text).ToList();

    /// <summary>
    /// The first two lines are written while the console is closed, so it has to collect lines from
    /// its creation on. The panel must be item 0 to lie beneath the text. Rows 0 and 3 are an info
    /// and an error line, which must differ in colour.
    /// </summary>
    [Fact]
    public void Closed_it_draws_nothing_and_open_it_shows_the_lines_written_before_newest_at_the_bottom_over_a_dim_panel()
    {
        using var capture = Log.Capture();
        var (scene, console) = Build();
        Log.Info("first");
        Log.Warning("second");
        Assert.Empty(Drawn(scene));

        console.Toggle();
        Log.Error("third");
        var items = Drawn(scene);

        Assert.True(console.IsOpen);
        var panel = items[0];
        Assert.Equal(DrawKind.Solid, panel.Kind);
        Assert.Equal(Viewport.ReferenceWidth, panel.Size.X, 1);
        Assert.Equal(Viewport.ReferenceHeight, panel.Size.Y, 1);
        Assert.InRange(panel.Color.a, 0.6f, 0.9f);
        Assert.Equal(["first", "warning: second", "Log console opened", "error: third"], RowTexts(items));
        // each row sits under the one before it, and the newest line is the lowest
        var rows = items.Where(i => i.Kind == DrawKind.Text).ToList();
        for (int i = 1; i < rows.Count; i++) Assert.True(rows[i].Center.Y < rows[i - 1].Center.Y);
        Assert.NotEqual(rows[0].Color, rows[3].Color);
    }

    [Fact]
    public void A_long_line_continues_on_the_next_rows_and_the_oldest_lines_leave_the_top()
    {
        using var capture = Log.Capture();
        var (scene, console) = Build();
        for (int i = 0; i < LogConsole.RowCount; i++) Log.Info("line " + i);
        string longLine = new string('a', LogConsole.RowLength) + new string('b', LogConsole.RowLength) + "c";
        Log.Info(longLine);
        console.SetOpen(true);

        var rows = RowTexts(Drawn(scene));

        Assert.Equal(LogConsole.RowCount, rows.Count);
        Assert.Equal("Log console opened", rows[^1]);
        Assert.Equal([new string('a', LogConsole.RowLength), new string('b', LogConsole.RowLength), "c"], rows[^4..^1]);
        Assert.Equal("line 4", rows[0]);
    }

    [Fact]
    public void Closing_hides_it_again()
    {
        using var capture = Log.Capture();
        var (scene, console) = Build();
        console.Toggle();
        Assert.NotEmpty(Drawn(scene));

        console.Toggle();

        Assert.False(console.IsOpen);
        Assert.Empty(Drawn(scene));
        Assert.Equal(["Log console opened", "Log console closed"], capture.Texts);
    }

    [Fact]
    public void After_the_quit_it_keeps_no_more_lines()
    {
        using var capture = Log.Capture();
        var (scene, console) = Build();
        Log.Info("before");
        scene.NotifyQuit();
        Log.Info("after");
        // The console still opens after the quit, but even its own opening message is no longer
        // collected, which leaves "before" alone.
        console.SetOpen(true);

        Assert.Equal(["before"], RowTexts(Drawn(scene)));
    }
}
