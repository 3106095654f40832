using System.Numerics;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Platform;
using Environment = Kerfwick.Core.Environment;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the four stage templates (summer forest, autumn valley, snowy night, desert canyon):
/// a layered background, a tree with its own tree type, the two standing places, the grave and
/// shadow pictures and the music.
/// </summary>
public static class StageTemplates
{
    /// <summary>Segments above the stump: enough to reach past the top of the view.</summary>
    public const int TreeHeight = 10;

    /// <summary>Bare segments at the bottom of a new tree, so the first chops are safe.</summary>
    public const int BareSegments = 4;

    private static readonly string[] Layers = { "sky", "far", "near" };

    /// <summary>Builds the stages under a switched-off templates root.</summary>
    public static StageTemplateSet Build(Scene scene, Transform templatesRoot, ArtLibrary art, Func<string, AudioClip?> sounds)
    {
        var stages = new Environment[StageTheme.All.Length];
        var pooled = new List<GameObject>();
        var segmentsRoot = scene.CreateObject("TreeParts", templatesRoot).transform;
        for (int i = 0; i < StageTheme.All.Length; i++)
        {
            var theme = StageTheme.All[i];
            var models = TreeTemplates.BuildModels(scene, segmentsRoot, art, theme.TreeType, out var distinctModels);
            var segment = TreeTemplates.BuildSegment(scene, segmentsRoot, art, theme.TreeType, models);
            pooled.Add(segment);
            pooled.AddRange(distinctModels);
            stages[i] = BuildStage(scene, templatesRoot, art, sounds, theme, segment);
        }
        return new StageTemplateSet(stages, pooled);
    }

    private static Environment BuildStage(Scene scene, Transform templatesRoot, ArtLibrary art, Func<string, AudioClip?> sounds, StageTheme theme, GameObject segment)
    {
        var root = scene.CreateObject("Stage_" + theme.Folder, templatesRoot);
        root.SetActive(false);
        var env = root.AddComponent<Environment>();

        var background = SceneParts.Node(scene, "Background", root.transform, Vector2.Zero).transform;
        for (int i = 0; i < Layers.Length; i++)
            SceneParts.Picture(scene, Capital(Layers[i]), background, Vector2.Zero, art.Get(StageArt(theme, Layers[i])), StageLayout.SkyOrder + 10 * i);
        float groundY = -StageLayout.ViewHeight * 0.5f + StageLayout.GroundHeight * 0.5f;
        SceneParts.Picture(scene, "Ground", background, new Vector2(0f, groundY), art.Get(StageArt(theme, "ground")), StageLayout.SkyOrder + 10 * Layers.Length);

        var treeObject = SceneParts.Node(scene, "Tree", root.transform, new Vector2(0f, StageLayout.GroundLine));
        var tree = treeObject.AddComponent<TreeHandler>();
        tree.visableTreeHight = TreeHeight;
        tree.trunksWithoutBranches = BareSegments;
        tree.initialParts = new[] { TreeTemplates.BuildStump(scene, treeObject.transform, art, theme.TreeType) };
        tree.partTemplates = new[] { segment };
        env.treeHandler = tree;

        env.lumberjackLocations = new[]
        {
            SceneParts.Node(scene, "StandLeft", root.transform, new Vector2(-StageLayout.StandingX, StageLayout.GroundLine)),
            SceneParts.Node(scene, "StandRight", root.transform, new Vector2(StageLayout.StandingX, StageLayout.GroundLine)),
        };
        // the grave's bottom centre, 10 of its 260 units above its lower edge, stands on the ground
        env.ripSprite = art.Get("stage/grave", new Vector2(0.5f, 10f / 260f));
        env.shadowSprite = art.Get("stage/shadow");
        var stumpShadow = SceneParts.Picture(scene, "StumpShadow", treeObject.transform, Vector2.Zero, env.shadowSprite, StageLayout.StumpOrder - 1);
        stumpShadow.transform.localScale = new Vector3(1.4f, 1.2f, 1f);
        env.music = sounds(theme.MusicClip);
        if (env.music == null) Log.Error($"The music {theme.MusicClip} of the {theme.Folder} stage is missing; the stage plays silently.");
        return env;
    }

    /// <summary>The art name of one of a stage's background pictures.</summary>
    public static string StageArt(StageTheme theme, string picture) => "stage/" + theme.Folder + "/" + picture;

    private static string Capital(string s) => char.ToUpperInvariant(s[0]) + s.Substring(1);
}
