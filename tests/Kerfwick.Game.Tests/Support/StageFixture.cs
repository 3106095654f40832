using System.Numerics;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Environment = Kerfwick.Core.Environment;

namespace Kerfwick.Game.Tests.Support;

/// <summary>
/// A headless scene with the real stage and lumberjack templates and the pools, as the game
/// builds them, and helpers to put a stage with a lumberjack on it and step frames.
/// </summary>
public sealed class StageFixture
{
    public const float Dt = 1f / 60f;

    public readonly Scene Scene;
    public readonly StageTemplateSet Templates;
    public readonly LumberjackController LumberjackTemplate;
    public readonly PoolManager Pools;
    public readonly Transform TemplatesRoot;
    public readonly FakeGameEngine Engine = new();
    public readonly IReadOnlyList<string> BuildErrors;

    public Environment? Stage;

    public StageFixture(ulong seed = 7)
    {
        Scene = new Scene(seed);
        var art = new ArtLibrary(ArtLibrary.DefaultRoot) { Characters = new CharacterComposer(ShippedContent.Content.Characters, ArtLibrary.DefaultRoot) };
        using var capture = Log.Capture();
        using (Scene.Build())
        {
            var root = Scene.CreateObject("Templates");
            root.SetActive(false);
            TemplatesRoot = root.transform;
            Templates = StageTemplates.Build(Scene, TemplatesRoot, art, ShippedContent.Stages, Sound);
            LumberjackTemplate = CharacterTemplates.Build(Scene, TemplatesRoot, art, Sound, ShippedContent.Content.Characters.Looks[0]);
            Pools = StagePools.Build(Scene, Templates.PooledTemplates);
        }
        BuildErrors = capture.Errors;
    }

    /// <summary>A clip standing in for a sound of the game, named as asked.</summary>
    public static AudioClip Sound(string name) => new(name, 1000, new float[100]);

    /// <summary>Creates a stage, gives it the fake controller and a lumberjack, and lets the tree grow.</summary>
    public Environment PutStage(int index = 0, bool withLumberjack = true, bool colliderActive = true)
    {
        var go = Scene.Instantiate(Templates.Stages[index].gameObject, Vector3.Zero, null);
        Stage = go.GetComponent<Environment>()!;
        Stage.SetGameEngine(Engine);
        if (withLumberjack) Stage.SetLumberjack(NewLumberjack(), colliderActive);
        Frames(10);
        return Stage;
    }

    /// <summary>A fresh copy of the default lumberjack.</summary>
    public LumberjackController NewLumberjack() =>
        Scene.Instantiate(LumberjackTemplate.gameObject).GetComponent<LumberjackController>()!;

    public TreeHandler Tree => Stage!.treeHandler!;
    public LumberjackController Jack => Stage!.lumberJack!;
    public List<WoodPart> Parts => Tree.currentParts!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Scene.Frame(Dt);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Dt));

    /// <summary>Chops from a side and lets the frame run.</summary>
    public void Chop(bool left)
    {
        Stage!.handleTreeHited(left, 1);
        Scene.Frame(Dt);
    }

    /// <summary>Whether a segment carries a branch on either side.</summary>
    public static bool HasBranch(WoodPart p) => p.hasLeftBranch() || p.hasRightBranch();

    /// <summary>A side to chop from that no branch will bring down on the lumberjack.</summary>
    public bool SafeSide()
    {
        var lowest = Parts[1];
        var next = Parts[2];
        bool willThrow = !lowest.aligning && lowest.currentEnergy <= 1;
        bool leftBad = lowest.hasLeftBranch() || (willThrow && next.hasLeftBranch());
        return !leftBad;
    }

    /// <summary>Takes the segment template's pool.</summary>
    public TemplatePool SegmentPool(int stage = 0) => PoolManager.Pools(Scene)["segment_" + ShippedContent.Stages.Stages[stage].Tree.Id];
}
