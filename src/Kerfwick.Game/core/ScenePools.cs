using System.Runtime.CompilerServices;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The pool state that all managers of one scene share: the live manager and the pools by
/// template name. It is kept per scene rather than per process so that scenes living side by
/// side (the headless test host runs many at once) never see each other's pools.
/// </summary>
internal sealed class ScenePools
{
    private static readonly ConditionalWeakTable<Scene, ScenePools> All = new();

    /// <summary>The manager that registered the pools, or null.</summary>
    public PoolManager? Instance;

    /// <summary>Pools by the name of their template's object.</summary>
    public readonly Dictionary<string, TemplatePool> Pools = new(StringComparer.Ordinal);

    /// <summary>The shared state of a scene, made on first use.</summary>
    public static ScenePools Of(Scene scene) => All.GetValue(scene, static _ => new ScenePools());
}
