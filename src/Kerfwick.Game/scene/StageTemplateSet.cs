using Kerfwick.Platform;
using Environment = Kerfwick.Core.Environment;

namespace Kerfwick.SceneBuild;

/// <summary>The built stage templates and every template their trees take from the pool.</summary>
public sealed class StageTemplateSet
{
    /// <summary>Stage templates by stage index.</summary>
    public Environment[] Stages { get; }

    /// <summary>Every segment and model template, each once, in need of a pool.</summary>
    public IReadOnlyList<GameObject> PooledTemplates { get; }

    /// <summary>Holds what a build of the stages made.</summary>
    public StageTemplateSet(Environment[] stages, IReadOnlyList<GameObject> pooled)
    {
        Stages = stages;
        PooledTemplates = pooled;
    }
}
