using System.Numerics;
using Kerfwick.Animation;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Platform;
using Environment = Kerfwick.Core.Environment;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the stage templates the content lists (summer forest, autumn valley, snowy night,
/// desert canyon): a layered background, a tree of the stage's tree type, the two standing
/// places, the grave and shadow pictures, the music and the colour behind the sky.
/// </summary>
public static class StageTemplates
{
    /// <summary>Segments above the stump: enough to reach past the top of the view.</summary>
    public const int TreeHeight = 10;

    /// <summary>Bare segments at the bottom of a new tree, so the first chops are safe.</summary>
    public const int BareSegments = 4;

    /// <summary>Builds the stages of <paramref name="content"/> under a switched-off templates root.</summary>
    public static StageTemplateSet Build(Scene scene, Transform templatesRoot, ArtLibrary art, StageContent content, Func<string, AudioClip?> sounds)
    {
        var stages = new Environment[content.Stages.Count];
        var pooled = new List<GameObject>();
        var segmentsRoot = scene.CreateObject("TreeParts", templatesRoot).transform;
        // stages of one tree type share its segment and models, and so their pools
        var segments = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        for (int i = 0; i < stages.Length; i++)
        {
            var stage = content.Stages[i];
            if (!segments.TryGetValue(stage.Tree.Id, out var segment))
            {
                var models = TreeTemplates.BuildModels(scene, segmentsRoot, art, stage.Tree, out var distinctModels);
                segment = TreeTemplates.BuildSegment(scene, segmentsRoot, art, stage.Tree, models);
                segments.Add(stage.Tree.Id, segment);
                pooled.Add(segment);
                pooled.AddRange(distinctModels);
            }
            stages[i] = BuildStage(scene, templatesRoot, art, sounds, content, stage, segment);
        }
        return new StageTemplateSet(stages, pooled);
    }

    private static Environment BuildStage(Scene scene, Transform templatesRoot, ArtLibrary art, Func<string, AudioClip?> sounds,
        StageContent content, StageData stage, GameObject segment)
    {
        var root = scene.CreateObject("Stage_" + stage.Name, templatesRoot);
        root.SetActive(false);
        var env = root.AddComponent<Environment>();
        root.AddComponent<StageBackdrop>().color = stage.Backdrop;

        BuildBackground(scene, root.transform, art, stage);

        var treeObject = SceneParts.Node(scene, "Tree", root.transform, new Vector2(0f, StageLayout.GroundLine));
        var tree = treeObject.AddComponent<TreeHandler>();
        tree.visableTreeHight = TreeHeight;
        tree.trunksWithoutBranches = BareSegments;
        tree.initialParts = new[] { TreeTemplates.BuildStump(scene, treeObject.transform, art, stage.Tree) };
        tree.partTemplates = new[] { segment };
        env.treeHandler = tree;

        env.lumberjackLocations = new[]
        {
            SceneParts.Node(scene, "StandLeft", root.transform, new Vector2(-StageLayout.StandingX, StageLayout.GroundLine)),
            SceneParts.Node(scene, "StandRight", root.transform, new Vector2(StageLayout.StandingX, StageLayout.GroundLine)),
        };
        // the grave's bottom centre, 10 of its 260 units above its lower edge, stands on the ground
        env.ripSprite = art.Get(content.Grave, new Vector2(0.5f, 10f / 260f));
        env.shadowSprite = art.Get(content.Shadow);
        var stumpShadow = SceneParts.Picture(scene, "StumpShadow", treeObject.transform, Vector2.Zero, env.shadowSprite, StageLayout.StumpOrder - 1);
        stumpShadow.transform.localScale = new Vector3(1.4f, 1.2f, 1f);
        env.music = sounds(stage.Music);
        if (env.music == null) Log.Error($"The music {stage.Music} of the {stage.Name} stage is missing; the stage plays silently.");
        return env;
    }

    // The background is laid out at its authored height of five units; its Scaler fits it to the
    // camera's view when the stage starts, as it would for a camera of any height.
    private static void BuildBackground(Scene scene, Transform root, ArtLibrary art, StageData stage)
    {
        var node = SceneParts.Node(scene, "Background", root, Vector2.Zero);
        node.AddComponent<Scaler>();
        var background = node.transform;
        float toAuthored = StageLayout.BackgroundArtHeight / StageLayout.ViewHeight;
        for (int i = 0; i < stage.Layers.Count; i++)
        {
            var picture = Layer(scene, Capital(stage.Layers[i]), background, Vector2.Zero, art.Get(stage.Picture(stage.Layers[i])), StageLayout.SkyOrder + 10 * i, toAuthored);
            StageEdges.Apply(picture, stage.Layers[i], stage, art);
        }
        float groundY = -StageLayout.ViewHeight * 0.5f + StageLayout.GroundHeight * 0.5f;
        var ground = Layer(scene, "Ground", background, new Vector2(0f, groundY * toAuthored), art.Get(stage.Picture(stage.Ground)), StageLayout.SkyOrder + 10 * stage.Layers.Count, toAuthored);
        StageEdges.ApplyGround(ground);

        // a repeating layer over the far hills, scrolled endlessly
        if (stage.Scrolling is not { } scrolling) return;
        var layer = Layer(scene, Capital(scrolling.Art), background, Vector2.Zero, art.Get(stage.Picture(scrolling.Art)), StageLayout.SkyOrder + 15, toAuthored);
        var scroller = layer.gameObject.AddComponent<BackgroundScroller>();
        scroller.m_material = layer;
        scroller.m_moveSpeed = scrolling.Speed;
        StageEdges.ApplyScrolling(layer);
    }

    private static SpriteRenderer Layer(Scene scene, string name, Transform parent, Vector2 at, Sprite? sprite, int order, float toAuthored)
    {
        var picture = SceneParts.Picture(scene, name, parent, at, sprite, order);
        picture.unitsPerPixel = StageLayout.Unit * toAuthored;
        return picture;
    }

    private static string Capital(string s) => char.ToUpperInvariant(s[0]) + s.Substring(1);
}
