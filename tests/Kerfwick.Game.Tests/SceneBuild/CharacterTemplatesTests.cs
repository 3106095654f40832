/*
 * Checks the lumberjack template that StageFixture builds and a copy made from it. The first test
 * reads the template's settings, animation states, death clouds and hit box; the second makes a
 * copy and checks that its references point into the copy. Each test builds its own fixture, so
 * neither sees the other's objects.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.SceneBuild;

public class CharacterTemplatesTests
{
    [Fact]
    public void The_default_lumberjack_is_character_zero_single_sided_with_his_chop_his_sound_his_clouds_and_his_box()
    {
        var f = new StageFixture();
        var jack = f.LumberjackTemplate;
        Assert.False(jack.gameObject.activeInHierarchy);
        Assert.Equal(0, jack.kerfwickId);
        Assert.True(jack.singleSided);
        Assert.Equal(new[] { 0, 1, 2, 3 }, jack.allowedEnvironments);
        Assert.Equal(GameEngine.Achievements.S_1000, jack.achievement);
        Assert.Equal("chop", jack.chopClip!.name);
        Assert.Same(jack.GetComponent<AudioSource>(), jack.m_audioSource);
        Assert.Same(jack.GetComponent<SpriteRenderer>(), jack.currentSprite);

        var animator = jack.m_animator!;
        Assert.Contains(animator.states, s => s.name == "idle" && s.loop);
        Assert.Contains(animator.states, s => s.name == "chop" && !s.loop && s.next == "idle");
        Assert.Contains(animator.transitions, t => t.trigger == "chop" && t.to == "chop");
        Assert.NotNull(jack.GetComponent<ResetIsChoping>());

        var vfx = jack.m_deathVFX!;
        // activeSelf reads the object's own switch. activeInHierarchy would be false here in any
        // case, because the template above it is off.
        Assert.False(vfx.gameObject.activeSelf);
        Assert.Same(jack.transform, vfx.transform.parent);
        // Distinct comes before the count of non-null entries, so four is reached only by four
        // different clouds; a shared or missing one gives three or less.
        Assert.Equal(4, new[] { vfx.m_cloudUpRight, vfx.m_cloudUpLeft, vfx.m_cloudDownRight, vfx.m_cloudDownLeft }.Distinct().Count(c => c != null));
        Assert.False(jack.m_rip!.gameObject.activeSelf);
        Assert.Same(jack.m_shadow!.gameObject, jack.shadow);

        var box = jack.GetComponentInChildren<BoxCollider2D>(true)!;
        Assert.True(box.isTrigger);
        Assert.Same(jack, box.GetComponent<LumberjackCollider>()!.m_LumberjackController);
    }

    [Fact]
    public void A_copy_of_the_lumberjack_reports_to_itself_not_to_the_template()
    {
        var f = new StageFixture();
        var copy = f.NewLumberjack();
        // The true argument includes switched-off objects in the search.
        var box = copy.GetComponentInChildren<BoxCollider2D>(true)!;
        Assert.Same(copy, box.GetComponent<LumberjackCollider>()!.m_LumberjackController);
        Assert.Same(copy.GetComponent<Animator>(), copy.m_animator);
    }
}
