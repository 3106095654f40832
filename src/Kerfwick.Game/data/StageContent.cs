namespace Kerfwick.Data;

/// <summary>Everything stages.json gives: the stages by stage index, the tree types, and the grave and shadow every stage hands its lumberjack.</summary>
public sealed record StageContent(IReadOnlyList<StageData> Stages, IReadOnlyList<TreeData> Trees, string Grave, string Shadow);
