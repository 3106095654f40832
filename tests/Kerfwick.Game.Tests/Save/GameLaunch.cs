using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>
/// One launch of the game as far as the save is concerned: fresh stores opened from the save
/// directory (so a new launch sees only what an earlier one flushed), and a scene with the game
/// controller's object carrying the save store and the map clock.
/// </summary>
internal sealed class GameLaunch
{
    public const string MaskingKey = "test save key";
    public const float FrameSeconds = 0.5f;

    public Scene Scene { get; }
    public PrefsManager Prefs { get; }
    public TimeManager MapClock { get; }
    public SaveStores Stores { get; }

    private GameLaunch(SaveStores stores, ManualClock clock)
    {
        Stores = stores;
        Scene = new Scene(clock: clock);
        using (Scene.Build())
        {
            var controller = Scene.CreateObject("GameEngine");
            MapClock = controller.AddComponent<TimeManager>();
            var saves = Scene.CreateObject("Save", controller.transform);
            Prefs = saves.AddComponent<PrefsManager>();
            Prefs.Stores = stores;
        }
    }

    /// <summary>Opens the save files in <paramref name="directory"/> and wakes the scene; loads the save unless told not to.</summary>
    public static GameLaunch Start(string directory, ManualClock clock, bool load = true) =>
        Start(SaveStores.Open(directory, MaskingKey), clock, load);

    /// <summary>Wakes the scene on stores made by the test; loads the save unless told not to.</summary>
    public static GameLaunch Start(SaveStores stores, ManualClock clock, bool load = true)
    {
        var launch = new GameLaunch(stores, clock);
        if (load) launch.Prefs.loadPrefs();
        return launch;
    }

    /// <summary>Runs frames of game time.</summary>
    public void Play(float seconds)
    {
        for (float done = 0f; done < seconds; done += FrameSeconds) Scene.Frame(FrameSeconds);
    }

    /// <summary>The application closes normally.</summary>
    public void Quit() => Scene.NotifyQuit();

    /// <summary>The protected store as the next launch would find it on disk.</summary>
    public static ProtectedStore ProtectedOnDisk(string directory) =>
        new(System.IO.Path.Combine(directory, SaveLocation.ProtectedFileName), MaskingKey);

    /// <summary>The path of the plain store's file.</summary>
    public static string PlainPath(string directory) => System.IO.Path.Combine(directory, SaveLocation.PlainFileName);

    /// <summary>The path of the protected store's file.</summary>
    public static string ProtectedPath(string directory) => System.IO.Path.Combine(directory, SaveLocation.ProtectedFileName);
}
