using System.Runtime.CompilerServices;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The stand-ins of subsystems not built yet say so: the first call of each in a launch logs the
/// warning "not built yet: NAME"; the stand-in then returns a neutral value. A launch is one
/// scene, so scenes that run one after another (or side by side in tests) each say it once.
/// </summary>
public static class NotBuiltYet
{
    private static readonly ConditionalWeakTable<Scene, HashSet<string>> s_warned = new();

    /// <summary>Logs the warning for <paramref name="name"/> once in the scene of <paramref name="caller"/>.</summary>
    public static void Warn(Component caller, string name)
    {
        var warned = s_warned.GetValue(caller.scene, static _ => new HashSet<string>(StringComparer.Ordinal));
        // a scene is only ever touched by one thread at a time, so its own set needs no lock;
        // the per-frame stand-ins pass here every frame
        if (!warned.Add(name)) return;
        Log.Warning("not built yet: " + name);
    }
}
