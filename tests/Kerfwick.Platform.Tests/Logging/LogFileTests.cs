/*
 * Checks how LogFile appends, rotates and gives up when writing fails. The constructor takes the
 * functions that open and move files, a writer for complaints and the size limit, so a test can
 * swap in a failing stream or a limit of 100 bytes. Files are read back only after the LogFile has
 * been disposed.
 */
namespace Kerfwick.Platform.Tests;

public class LogFileTests
{
    [Fact]
    public void A_write_that_fails_ends_the_file_logging_says_so_once_and_throws_nothing()
    {
        var complaints = new StringWriter();
        var disk = new FullDiskStream();
        using var file = new LogFile("/logs/kerfwick.log", _ => disk, (_, _) => { }, complaints, LogFile.RotateBytes);

        file.WriteLine("first");
        file.WriteLine("second");
        file.WriteLine("third");

        Assert.False(file.IsWriting);
        // The first line reaches the stream and fails. The other two must not be tried at all, or
        // the count would be 3 and the complaint could repeat.
        Assert.Equal(1, disk.Writes);
        string said = complaints.ToString();
        Assert.Equal("error: The log file /logs/kerfwick.log could not be written (No space left on device); from now on the log goes to the console only." + Environment.NewLine, said);
    }

    [Fact]
    public void The_log_is_rotated_past_its_size_keeping_one_older_file()
    {
        using var dir = new TempDirectory();
        string path = dir.File("kerfwick.log");
        using (var file = Open(path, rotateBytes: 100))
        {
            for (int i = 0; i < 25; i++) file.WriteLine($"line {i:D2} of the log"); // 19 bytes each
        }

        // five lines fit in 100 bytes, so the last rotation happened at line 20
        Assert.Equal(Lines(20, 25), File.ReadAllText(path));
        Assert.Equal(Lines(15, 20), File.ReadAllText(path + ".1"));
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void A_log_already_past_its_size_at_start_is_rotated_at_the_first_line()
    {
        using var dir = new TempDirectory();
        string path = dir.File("kerfwick.log");
        // 151 bytes, so the limit is passed by what an earlier launch left, and the existing
        // length has to count from the start.
        string earlier = new string('e', 150) + "\n";
        File.WriteAllText(path, earlier);

        using (var file = Open(path, rotateBytes: 100)) file.WriteLine("new launch");

        Assert.Equal("new launch\n", File.ReadAllText(path));
        Assert.Equal(earlier, File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void A_small_log_is_appended_to_across_launches()
    {
        using var dir = new TempDirectory();
        string path = dir.File("logs/kerfwick.log");

        using (var first = LogFile.Open(path)) first.WriteLine("one");
        using (var second = LogFile.Open(path)) second.WriteLine("two");

        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".1"));
    }

    /// <summary>
    /// Append creates a missing file and otherwise continues at its end. The move must overwrite,
    /// because from the second rotation on the ".1" file already exists.
    /// </summary>
    private static LogFile Open(string path, long rotateBytes) => new(path,
        p => new FileStream(p, FileMode.Append, FileAccess.Write, FileShare.Read),
        (from, to) => File.Move(from, to, overwrite: true), TextWriter.Null, rotateBytes);

    private static string Lines(int from, int to)
    {
        var text = new System.Text.StringBuilder();
        for (int i = from; i < to; i++) text.Append($"line {i:D2} of the log\n");
        return text.ToString();
    }

    /// <summary>A log file on a disk that has no room left.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public int Writes { get; private set; }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Writes++;
            throw new IOException("No space left on device");
        }

        /// <summary>
        /// Forwards to the span overload, so a write is counted once whichever of the two is
        /// called.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
    }
}
