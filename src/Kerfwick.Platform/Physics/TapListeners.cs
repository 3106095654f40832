using System.Collections.Concurrent;
using System.Reflection;

namespace Kerfwick.Platform;

/// <summary>
/// Which behaviours listen for taps on their object's colliders: those whose class overrides
/// <see cref="Behaviour.OnMouseDown"/>. Only a listened-to collider takes a tap away from the game.
/// </summary>
internal static class TapListeners
{
    // One answer per class, found once; scenes on several test threads share it.
    private static readonly ConcurrentDictionary<Type, bool> s_overrides = new();

    /// <summary>Whether the behaviour's class overrides the tap hook.</summary>
    public static bool Hears(Behaviour behaviour) => s_overrides.GetOrAdd(behaviour.GetType(), static type => Overrides(type));

    private static bool Overrides(Type type)
    {
        var hook = type.GetMethod(nameof(Behaviour.OnMouseDown), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return hook != null && hook.DeclaringType != typeof(Behaviour);
    }
}
