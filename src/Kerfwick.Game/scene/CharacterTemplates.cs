using System.Numerics;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Platform;
using Kerfwick.Sound;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds lumberjack templates: the body with its idle and chop animation, his own sound output,
/// the shadow, the grave, the four death clouds and the box that touches branches. Every look of the
/// roster gets one, drawing the frames the composer makes from its parts.
/// </summary>
public static class CharacterTemplates
{
    // the character art has its soles 20 of its 360 units above its lower edge and its body
    // centred 166 units from its left edge; that point is where he stands
    private static readonly Vector2 FeetPivot = new(166f / 360f, 20f / 360f);

    private static readonly string[] IdleFrames = { "idle_0", "idle_1" };

    // wind-up, strike and follow-through last about 0.05, 0.075 and 0.1 s: frames repeat at 40 a second
    private static readonly string[] ChopFrames = { "chop_0", "chop_0", "chop_1", "chop_1", "chop_1", "chop_2", "chop_2", "chop_2", "chop_2" };

    /// <summary>
    /// One template per look, in ascending identifier order (the order of <paramref name="looks"/>), so
    /// the tutorial character 103 comes last; each takes its stages and achievement from its entry of
    /// <paramref name="roster"/>, and its chop from its tier.
    /// </summary>
    public static LumberjackController[] BuildAll(Scene scene, Transform templatesRoot, ArtLibrary art, Func<string, AudioClip?> sounds,
        CharacterLooks looks, RosterContent roster)
    {
        var templates = new LumberjackController[looks.Looks.Count];
        for (int i = 0; i < templates.Length; i++)
        {
            var look = looks.Looks[i];
            templates[i] = Build(scene, templatesRoot, art, sounds, look);
            if (roster.ById(look.Id) is { } character) TakeRoster(templates[i], character);
        }
        foreach (string fault in RosterFaults(templates, roster)) Log.Error(fault);
        return templates;
    }

    /// <summary>The sound a character of a tier chops with: the rarer, the brighter.</summary>
    public static string ChopSound(CharacterTier tier) => tier switch
    {
        CharacterTier.Rare => SoundNames.RareChop,
        CharacterTier.Epic => SoundNames.EpicChop,
        _ => SoundNames.Chop,
    };

    /// <summary>
    /// What is wrong between the templates and the roster: a roster id without exactly one template,
    /// a template without a roster id, or a last template other than the tutorial character's.
    /// </summary>
    public static IEnumerable<string> RosterFaults(IReadOnlyList<LumberjackController> templates, RosterContent roster)
    {
        foreach (var character in roster.Characters)
        {
            int count = 0;
            foreach (var t in templates) if (t.kerfwickId == character.Id) count++;
            if (count != 1) yield return $"The character {character.Id} \"{character.Name}\" has {count} lumberjack templates instead of one.";
        }
        foreach (var t in templates)
            if (roster.ById(t.kerfwickId) == null) yield return $"The lumberjack template {t.kerfwickId} is no character of the roster.";
        int last = CharacterLooksFile.LookCount - 1;
        if (templates.Count != CharacterLooksFile.LookCount || templates[last].kerfwickId != CharacterLooksFile.TutorialCharacterId)
            yield return $"Lumberjack template {last} must be the tutorial character {CharacterLooksFile.TutorialCharacterId}, of {CharacterLooksFile.LookCount} templates; there are {templates.Count}.";
    }

    private static void TakeRoster(LumberjackController jack, RosterCharacter character)
    {
        jack.allowedEnvironments = (int[])character.AllowedEnvironments.Clone();
        jack.m_initialBackgroundIndex = character.InitialEnvironment;
        jack.achievement = character.Achievement;
    }

    /// <summary>The template of one look; a two-sided look changes frames with the side it stands on.</summary>
    public static LumberjackController Build(Scene scene, Transform templatesRoot, ArtLibrary art, Func<string, AudioClip?> sounds, CharacterLook look)
    {
        var left = (Idle: Composed(art, look.Id, IdleFrames, false), Chop: Composed(art, look.Id, ChopFrames, false));
        var jack = Assemble(scene, templatesRoot, art, sounds, look.Id, left.Idle, left.Chop, ChopSound(look.Tier));
        if (look.TwoSided)
        {
            var sides = jack.gameObject.AddComponent<LumberjackSides>();
            sides.m_animator = jack.m_animator;
            sides.leftIdle = left.Idle;
            sides.leftChop = left.Chop;
            sides.rightIdle = Composed(art, look.Id, IdleFrames, true);
            sides.rightChop = Composed(art, look.Id, ChopFrames, true);
            jack.sides = sides;
        }
        return jack;
    }

    /// <summary>
    /// Asks for the stage frames of a template to be ready before the first frame is drawn, because
    /// the stage shows this character at once; every other look waits until it is first shown.
    /// </summary>
    public static void ShowFirst(LumberjackController? template, ArtLibrary art)
    {
        if (template == null) return;
        if (template.m_animator != null)
            foreach (var state in template.m_animator.states)
                foreach (var frame in state.frames) art.ShowFirst(frame);
        if (template.sides != null)
        {
            foreach (var frame in template.sides.rightIdle) art.ShowFirst(frame);
            foreach (var frame in template.sides.rightChop) art.ShowFirst(frame);
        }
    }

    private static Sprite[] Composed(ArtLibrary art, int id, string[] frames, bool right)
    {
        var sprites = new List<Sprite>(frames.Length);
        foreach (var frame in frames)
        {
            var sprite = art.Character(CharacterPicture.Stage(id, frame, right), FeetPivot);
            if (sprite != null) sprites.Add(sprite);
        }
        if (sprites.Count == 0) Log.Error($"No looks were read, so character {id} has no pictures.");
        return sprites.ToArray();
    }

    private static LumberjackController Assemble(Scene scene, Transform templatesRoot, ArtLibrary art, Func<string, AudioClip?> sounds,
        int id, Sprite[] idle, Sprite[] chop, string chopSound)
    {
        var root = scene.CreateObject("Lumberjack_" + id, templatesRoot);
        root.SetActive(false);
        var jack = root.AddComponent<LumberjackController>();
        jack.kerfwickId = id;
        jack.singleSided = true;

        var body = SceneParts.AddPicture(root, idle.Length > 0 ? idle[0] : null, StageLayout.LumberjackOrder);
        jack.currentSprite = body;

        var animator = root.AddComponent<Animator>();
        animator.target = body;
        // the idle state first and the chop state second, where LumberjackSides finds them
        animator.states.Add(new AnimatorState { name = "idle", frames = idle, fps = 2f, loop = true });
        animator.states.Add(new AnimatorState { name = "chop", frames = chop, fps = 40f, loop = false, next = "idle" });
        animator.transitions.Add(new AnimatorTransition { trigger = "chop", to = "chop" });
        jack.m_animator = animator;
        var reset = root.AddComponent<ResetIsChoping>();
        reset.m_animator = animator;
        reset.stateName = "chop";

        var audio = root.AddComponent<AudioSource>();
        jack.m_audioSource = audio;
        jack.chopClip = Sound(sounds, chopSound);
        jack.deathClip = Sound(sounds, "death_hit");

        var shadow = SceneParts.Picture(scene, "Shadow", root.transform, Vector2.Zero, null, StageLayout.ShadowOrder);
        jack.m_shadow = shadow;
        jack.shadow = shadow.gameObject;

        var rip = SceneParts.Picture(scene, "Rip", root.transform, Vector2.Zero, null, StageLayout.GraveOrder);
        rip.gameObject.SetActive(false);
        jack.m_rip = rip;

        jack.m_deathVFX = BuildDeathClouds(scene, root.transform, art);

        var hitbox = SceneParts.Node(scene, "Hitbox", root.transform, Vector2.Zero);
        var box = hitbox.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = StageLayout.LumberjackBoxOffset;
        box.size = StageLayout.LumberjackBoxSize;
        hitbox.AddComponent<LumberjackCollider>().m_LumberjackController = jack;
        return jack;
    }

    private static DeathVFX BuildDeathClouds(Scene scene, Transform lumberjack, ArtLibrary art)
    {
        var go = SceneParts.Node(scene, "DeathVFX", lumberjack, new Vector2(0f, StageLayout.CloudsHeight));
        var vfx = go.AddComponent<DeathVFX>();
        vfx.m_cloudUpRight = Cloud(scene, go.transform, art, "CloudUpRight", 0, new Vector2(0f, 0f));
        vfx.m_cloudUpLeft = Cloud(scene, go.transform, art, "CloudUpLeft", 1, new Vector2(-0.3f, 0f));
        vfx.m_cloudDownRight = Cloud(scene, go.transform, art, "CloudDownRight", 2, new Vector2(0f, -0.3f));
        vfx.m_cloudDownLeft = Cloud(scene, go.transform, art, "CloudDownLeft", 3, new Vector2(-0.3f, -0.3f));
        go.SetActive(false);
        return vfx;
    }

    private static SpriteRenderer Cloud(Scene scene, Transform parent, ArtLibrary art, string name, int picture, Vector2 start)
    {
        var r = SceneParts.Picture(scene, name, parent, start, art.Get("character/cloud_" + picture), StageLayout.CloudOrder);
        r.color = new Color(1f, 1f, 1f, 0f);
        return r;
    }

    private static AudioClip? Sound(Func<string, AudioClip?> sounds, string name)
    {
        var clip = sounds(name);
        if (clip == null) Log.Error($"The sound {name} is missing; the lumberjack makes none there.");
        return clip;
    }
}
