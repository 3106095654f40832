using System.Numerics;
using Kerfwick.Animation;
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

        BuildBackground(scene, root.transform, art, theme);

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

    // The background is laid out at its authored height of five units; its Scaler fits it to the
    // camera's view when the stage starts, as it would for a camera of any height.
    private static void BuildBackground(Scene scene, Transform stage, ArtLibrary art, StageTheme theme)
    {
        var node = SceneParts.Node(scene, "Background", stage, Vector2.Zero);
        node.AddComponent<Scaler>();
        var background = node.transform;
        float toAuthored = StageLayout.BackgroundArtHeight / StageLayout.ViewHeight;
        for (int i = 0; i < Layers.Length; i++)
            Layer(scene, Capital(Layers[i]), background, Vector2.Zero, art.Get(StageArt(theme, Layers[i])), StageLayout.SkyOrder + 10 * i, toAuthored);
        float groundY = -StageLayout.ViewHeight * 0.5f + StageLayout.GroundHeight * 0.5f;
        Layer(scene, "Ground", background, new Vector2(0f, groundY * toAuthored), art.Get(StageArt(theme, "ground")), StageLayout.SkyOrder + 10 * Layers.Length, toAuthored);

        // a stage may carry a repeating weather layer over its far hills, scrolled endlessly
        if (!File.Exists(art.PathOf(StageArt(theme, Snowfall)))) return;
        var snow = Layer(scene, "Snowfall", background, Vector2.Zero, art.Get(StageArt(theme, Snowfall)), StageLayout.SkyOrder + 15, toAuthored);
        var scroller = snow.gameObject.AddComponent<BackgroundScroller>();
        scroller.m_material = snow;
        scroller.m_moveSpeed = SnowfallSpeed;
    }

    private static SpriteRenderer Layer(Scene scene, string name, Transform parent, Vector2 at, Sprite? sprite, int order, float toAuthored)
    {
        var picture = SceneParts.Picture(scene, name, parent, at, sprite, order);
        picture.unitsPerPixel = StageLayout.Unit * toAuthored;
        return picture;
    }

    private const string Snowfall = "snowfall";

    // flakes fall a screen height in about 14 s, drifting a little to the right
    private static readonly Vector2 SnowfallSpeed = new(-0.01f, 0.07f);

    /// <summary>The art name of one of a stage's background pictures.</summary>
    public static string StageArt(StageTheme theme, string picture) => "stage/" + theme.Folder + "/" + picture;

    private static string Capital(string s) => char.ToUpperInvariant(s[0]) + s.Substring(1);
}
