/*
 * Gives each instance a uniquely named folder, which the constructor fills before handing it to
 * Localization and Dispose removes.
 */
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Screens;

/// <summary>Two small language files in a temp folder, loaded as the game loads its texts.</summary>
internal sealed class TestTexts : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kerfwick-screen-texts-" + Guid.NewGuid().ToString("N"));

    public Localization Texts { get; }

    public TestTexts()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "English.txt"), "Ready = Ready!\nCompleted = Completed\n");
        File.WriteAllText(Path.Combine(_dir, "French.txt"), "Ready = Prêt !\nCompleted = Terminée\n");
        Texts = new Localization(_dir, ["English", "French"]);
    }

    public void Dispose()
    {
        // A missing folder raises a kind of IOException, so one already deleted does not fail the
        // test, nor does a file still in use.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
