/*
 * Feeds stores files broken in many ways and checks the shared outcome: the file is moved aside
 * under a numbered name, one error is logged and the store starts empty but usable. Damages lists
 * a name for each kind of breakage, and DamageProtected or DamagePlain turns that name into bytes,
 * starting from a good save or building the file from text. The protected cases are made with
 * SaveSeal, so a test can choose whether the checksum or the content inside it is wrong. Backups
 * are deleted first, so that the broken file is the sole copy.
 */
using System.Text;

namespace Kerfwick.Platform.Tests;

public class DamagedSaveTests
{
    /// <summary>
    /// Two entries and a closing line that states their count. It holds what WriteGoodSaveAndBackup
    /// stores, so cases built on it differ from a good save just in the part being tested.
    /// </summary>
    private const string ValidPayload = "int \"coins\" 120\ntext \"name\" \"Old\"\nend 2\n";

    public static TheoryData<StoreKind, string> Damages()
    {
        // The strings must match the case labels in the two Damage methods; a name without a case
        // throws ArgumentException. The lists differ because the sealed format has a key and a
        // checksum to break, while the plain one can be given faulty text directly.
        var data = new TheoryData<StoreKind, string>();
        foreach (string damage in new[]
        {
            "truncated to half", "last byte cut", "flipped byte in payload", "flipped byte in checksum",
            "hand-edited value", "garbage", "empty file", "wrong version", "unknown kind",
            "value out of range", "wrong entry count", "text appended", "other save key", "header only",
        })
            data.Add(StoreKind.Protected, damage);
        foreach (string damage in new[]
        {
            "truncated to half", "last line cut", "garbage", "empty file", "wrong version", "unknown kind",
            "value out of range", "duplicate key", "bad escape", "unterminated text", "invalid utf-8",
            "text after the end", "header only",
        })
            data.Add(StoreKind.Plain, damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_logged_once_and_the_store_starts_empty(StoreKind kind, string damage)
    {
        using var dir = new TempDirectory();
        string name = Stores.FileName(kind);
        string path = dir.File(name);
        // Supplies the bytes to be spoiled and removes the backup, which would otherwise leave a
        // second, intact copy beside the damaged file.
        byte[] good = WriteGoodSave(kind, path);
        byte[] damaged = Damage(kind, damage, good);
        File.WriteAllBytes(path, damaged);

        using var log = Log.Capture();
        var store = Stores.Open(kind, path);

        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        string error = Assert.Single(log.Errors);
        Assert.StartsWith($"The save file {name} was damaged (", error);
        Assert.EndsWith($"; it was kept as {name}.damaged-1 and the game starts with a fresh save.", error);
        Assert.DoesNotContain('\n', error);
        // The kept copy must be byte for byte what was found, so that nothing is lost by starting
        // fresh.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-1"));
        Assert.False(File.Exists(path));

        store.SetInt("coins", 5);
        store.Flush();
        var reloaded = Stores.Open(kind, path);
        Assert.Equal(5, reloaded.GetInt("coins"));
        // Same capture as before, so this shows that saving and reopening added no further error
        // although the kept file is still there.
        Assert.Single(log.Errors);
        Assert.True(File.Exists(path + ".damaged-1"));
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_second_damaged_file_does_not_replace_the_first_one_kept(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        File.WriteAllText(path, "first damage");
        // Opened for its effect: it moves the first file to .damaged-1 and frees the path. Its
        // error falls outside the capture below, which then holds just the second one.
        Stores.Open(kind, path);
        File.WriteAllText(path, "second damage");

        using var log = Log.Capture();
        Stores.Open(kind, path);

        // The space after the number matches the sentence in the log line and keeps a name such as
        // .damaged-20 from passing.
        Assert.Contains(".damaged-2 ", Assert.Single(log.Errors));
        Assert.Equal("first damage", File.ReadAllText(path + ".damaged-1"));
        Assert.Equal("second damage", File.ReadAllText(path + ".damaged-2"));
    }

    [Fact]
    public void A_file_from_a_future_release_names_its_version_in_the_log_line()
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.dat");
        // Sealed with the right key around a valid payload, so the version number is the one thing
        // left to object to.
        File.WriteAllBytes(path, new SaveSeal(Stores.TestKey).Seal(ValidPayload, 7));

        using var log = Log.Capture();
        new ProtectedStore(path, Stores.TestKey);

        Assert.Contains("unknown format version 7", Assert.Single(log.Errors));
    }

    // A save as an earlier release left it, with no backup beside it.
    private static byte[] WriteGoodSave(StoreKind kind, string path)
    {
        byte[] good = WriteGoodSaveAndBackup(kind, path);
        File.Delete(path + ".bak");
        return good;
    }

    private static byte[] WriteGoodSaveAndBackup(StoreKind kind, string path)
    {
        var store = Stores.Open(kind, path);
        store.SetInt("coins", 120);
        store.SetString("name", "Old");
        store.Flush();
        return File.ReadAllBytes(path);
    }

    private static byte[] Damage(StoreKind kind, string damage, byte[] good) =>
        kind == StoreKind.Protected ? DamageProtected(damage, good) : DamagePlain(damage, good);

    private static byte[] DamageProtected(string damage, byte[] good)
    {
        var seal = new SaveSeal(Stores.TestKey);
        string[] lines = Encoding.ASCII.GetString(good).Split('\n');
        switch (damage)
        {
            case "truncated to half": return good[..(good.Length / 2)];
            case "last byte cut": return good[..^1];
            // Skips the header and its newline, then goes to the middle of the payload line. With
            // a header of 20 and a payload of 60 characters that is 20 + 1 + 30 = 51.
            case "flipped byte in payload": return Flip(good, lines[0].Length + 1 + lines[1].Length / 2);
            // Six from the end lies inside the checksum, ahead of the final newline and of any
            // base64 padding.
            case "flipped byte in checksum": return Flip(good, good.Length - 6);
            case "hand-edited value":
                // Someone who worked out the mask can change a value, but cannot make a new checksum.
                Assert.True(seal.TryOpen(good, out string payload, out _));
                // Sealing the changed payload gives a correctly masked line together with a
                // matching checksum. Putting the old checksum line back afterwards creates the
                // mismatch that must be noticed.
                string edited = Encoding.ASCII.GetString(seal.Seal(payload.Replace("120", "999999")));
                string[] editedLines = edited.Split('\n');
                return Encoding.ASCII.GetBytes(editedLines[0] + "\n" + editedLines[1] + "\n" + lines[2] + "\n");
            case "garbage": return Garbage();
            case "empty file": return Array.Empty<byte>();
            case "wrong version": return seal.Seal(ValidPayload, 2);
            // This and the next two cases are sealed properly, so the checksum holds and the
            // payload's own reading has to refuse them: an unknown kind word, a number beyond int,
            // and one entry where the end line says two.
            case "unknown kind": return seal.Seal("int \"coins\" 120\nint64 \"name\" 5\nend 2\n");
            case "value out of range": return seal.Seal("int \"coins\" 99999999999\nend 1\n");
            case "wrong entry count": return seal.Seal("int \"coins\" 120\nend 2\n");
            case "text appended": return [.. good, .. "more\n"u8];
            // The file is well formed throughout; it fails because it was sealed with a different
            // key from the one the store opens it with.
            case "other save key": return new SaveSeal("another key").Seal(ValidPayload);
            case "header only": return Encoding.ASCII.GetBytes(lines[0] + "\n");
            default: throw new ArgumentException(damage);
        }
    }

    private static byte[] DamagePlain(string damage, byte[] good)
    {
        string header = "kerfwick-plain 1\n";
        switch (damage)
        {
            case "truncated to half": return good[..(good.Length / 2)];
            // Both entries are complete and just the end line is missing, which is how a cut at a
            // line boundary looks. Without that line the loss could go unseen.
            case "last line cut": return Encoding.UTF8.GetBytes(header + "int \"coins\" 120\ntext \"name\" \"Old\"\n");
            case "garbage": return Garbage();
            case "empty file": return Array.Empty<byte>();
            case "wrong version": return Encoding.UTF8.GetBytes("kerfwick-plain 2\n" + ValidPayload);
            case "unknown kind": return Encoding.UTF8.GetBytes(header + "int \"coins\" 120\ndouble \"name\" 5\nend 2\n");
            // One more than int.MaxValue, 2147483647, so it tests the exact edge of the range.
            case "value out of range": return Encoding.UTF8.GetBytes(header + "int \"coins\" 2147483648\nend 1\n");
            case "duplicate key": return Encoding.UTF8.GetBytes(header + "int \"coins\" 1\nint \"coins\" 2\nend 2\n");
            // The C# literal puts a single backslash followed by q into the file, an escape the
            // reader must refuse.
            case "bad escape": return Encoding.UTF8.GetBytes(header + "text \"name\" \"a\\qb\"\nend 1\n");
            case "unterminated text": return Encoding.UTF8.GetBytes(header + "text \"name\" \"Old\nend 1\n");
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte. Raw bytes
            // are joined in because no C# string would encode to this.
            case "invalid utf-8": return [.. Encoding.UTF8.GetBytes(header + "text \"name\" \""), 0xC3, 0x28, .. "\"\nend 1\n"u8];
            case "text after the end": return [.. good, .. "int \"coins\" 7\n"u8];
            case "header only": return Encoding.UTF8.GetBytes(header);
            default: throw new ArgumentException(damage);
        }
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        // Stay inside the base64 alphabet so the damage is caught by the checksum, not the syntax.
        copy[at] = (byte)(copy[at] == (byte)'A' ? 'B' : 'A');
        return copy;
    }

    private static byte[] Garbage()
    {
        // The fixed seed is there so that a failing run can be repeated with the same bytes.
        var random = new RandomSource(42);
        byte[] bytes = new byte[300];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
        return bytes;
    }
}
