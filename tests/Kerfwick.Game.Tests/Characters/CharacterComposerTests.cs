/*
 * Checks how a character's picture is put together as SVG text from part drawings, a palette and a
 * pose frame, and how the art library shares such pictures. The tests start from a
 * CharacterFixture, which writes valid content and art folders to disk, and some alter its JSON
 * tree and write it again. The folders are read into looks, a composer is built over them, and the
 * text it returns is searched for groups, colours and transforms. A change to the tree must be
 * written before the composer is made, because the looks come from disk.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kerfwick.Art;

namespace Kerfwick.Game.Tests.Characters;

public class CharacterComposerTests
{
    /// <summary>
    /// Stops the test if the fixture's files hold a fault, since the looks are null then and the
    /// composer could not be built on them.
    /// </summary>
    private static CharacterComposer Composer(CharacterFixture f)
    {
        var (looks, faults) = f.Read();
        Assert.Empty(faults.All);
        return new CharacterComposer(looks!, f.ArtDir);
    }

    /// <summary>
    /// Matches come in document order, which in SVG is paint order, so a later name in the array is
    /// drawn over an earlier one.
    /// </summary>
    private static string[] Groups(string svg) => Regex.Matches(svg, "data-group=\"([a-z_]+)\"").Select(m => m.Groups[1].Value).ToArray();

    [Fact]
    public void A_stage_frame_draws_the_looks_groups_in_the_frames_order_moved_by_the_frames_transforms()
    {
        using var f = new CharacterFixture();
        var composer = Composer(f);

        string idle = composer.Compose(CharacterPicture.Stage(0, "idle_0", false));
        string windUp = composer.Compose(CharacterPicture.Stage(0, "chop_0", false));

        // Jack has no accessory, so that group is left out
        Assert.Equal(new[] { "arm_far", "legs", "torso", "head", "beard", "hat", "axe", "arm_near" }, Groups(idle));
        Assert.Equal(new[] { "axe", "arm_far", "legs", "torso", "arm_near", "head", "beard", "hat" }, Groups(windUp));
        // SVG applies the rightmost transform first: the axe turns by -55 degrees about (226,
        // 262), the point where its fixture part is placed, and is then moved.
        Assert.Contains("<g data-group=\"axe\" transform=\"translate(-122 -90) rotate(-55 226 262)\">", windUp);
        Assert.Contains("<g data-group=\"hat\" transform=\"rotate(-4 170 200)\">", windUp);
        // A group that the frame does not move gets no transform attribute.
        Assert.Contains("<g data-group=\"legs\">", windUp);
        Assert.StartsWith("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"360\" height=\"360\"", idle);
    }

    [Fact]
    public void Palette_colours_are_swapped_all_at_once_so_a_new_colour_is_never_swapped_again()
    {
        using var f = new CharacterFixture();
        // the shirt takes the hat's main colour while the hat takes another: a swap done slot by slot
        // would turn the shirt into the hat's new colour too
        f.Look(2)["palette"] = JsonNode.Parse("""{ "shirt": ["#F2B233"], "hat": ["#123456"] }""");
        // The beanie is drawn in #F2B233, the colour the shirt takes, so the two slots clash
        // whatever hat the roster gave this look.
        f.Look(2)["parts"]!["hat"] = "beanie";
        f.Write();

        string svg = Composer(f).Compose(CharacterPicture.Stage(2, "idle_0", false));

        Assert.DoesNotContain("#D8352F", svg);
        Assert.Contains("fill='#F2B233' stroke='#3B2410'", svg); // the torso, outline kept
        Assert.Contains("stroke='#F2B233' stroke-width='24'", svg); // the near arm's sleeve
        Assert.Contains("d='M112 106 C108 70 234 70 234 106 Z' fill='#123456'", svg);
        // 0.78 of F2, B2 and 33 is 188.8, 138.8 and 39.8, which round to BD, 8B and 28.
        Assert.Contains("stroke='#BD8B28'", svg); // the far sleeve: the shirt's shade, 22 % darker than #F2B233
    }

    [Fact]
    public void The_right_side_of_a_two_sided_look_has_its_own_parts_and_gradients_stay_unique_to_their_group()
    {
        using var f = new CharacterFixture();
        var composer = Composer(f);

        string left = composer.Compose(CharacterPicture.Stage(36, "chop_1", false));
        string right = composer.Compose(CharacterPicture.Stage(36, "chop_1", true));

        // The fixture's gradient comes with the "shine" hat, which epic looks wear on the right
        // side alone.
        Assert.DoesNotContain("url(#", left);
        // The id in the part file is plain "shine"; the group's name is put before it so that two
        // groups can use the same id in one picture. Swapping the quotes lets the check match
        // either quote style.
        Assert.Contains("<linearGradient id='hat-shine'>", right.Replace('"', '\''));
        // The reference has to be renamed along with the definition, or the hat would lose its
        // fill.
        Assert.Contains("fill='url(#hat-shine)'", right);
    }

    [Fact]
    public void A_portrait_shows_only_the_head_groups_in_its_own_square_and_a_silhouette_one_colour()
    {
        using var f = new CharacterFixture();
        var composer = Composer(f);

        string portrait = composer.Compose(CharacterPicture.Of(4, CharacterPictureUse.Portrait));
        string silhouette = composer.Compose(CharacterPicture.Of(4, CharacterPictureUse.Silhouette));

        Assert.Equal(new[] { "head", "beard", "hat", "accessory" }, Groups(portrait));
        Assert.Contains("width=\"240\" height=\"240\"", portrait);
        // The shift takes the head's centre from x 174 to 124, close to the middle of the 240 wide
        // square.
        Assert.Contains("translate(-50 0)", portrait);
        Assert.Equal(new[] { CharacterComposer.SilhouetteColour }, Regex.Matches(silhouette, "#[0-9A-Fa-f]{6}").Select(m => m.Value).Distinct());
        Assert.Contains("data-group=\"axe\"", silhouette);
        // the see-through scarf is solid in the silhouette; what was never drawn stays undrawn
        Assert.Contains("opacity='1'", silhouette);
        Assert.Contains("opacity='0'", silhouette);
        Assert.DoesNotContain("opacity='0.5'", silhouette);
    }

    [Fact]
    public void A_silhouette_leaves_out_glows_but_keeps_the_lamp_that_casts_them()
    {
        using var f = new CharacterFixture();
        f.Look(6)["parts"]!["accessory"] = "lamp";
        f.Write();
        var composer = Composer(f);

        string lit = composer.Compose(CharacterPicture.Of(6, CharacterPictureUse.Preview));
        string silhouette = composer.Compose(CharacterPicture.Of(6, CharacterPictureUse.Silhouette));

        Assert.Contains("fill='url(#accessory-glow)'", lit);
        Assert.DoesNotContain("url(#", silhouette);
        // The match stops before the fill, which the silhouette replaces with its own colour.
        Assert.Contains("<rect x='240' y='76' width='12' height='8'", silhouette);
    }

    [Fact]
    public void The_art_library_hands_a_look_that_is_the_same_on_both_sides_one_picture_and_composes_nothing_yet()
    {
        using var f = new CharacterFixture();
        var art = new ArtLibrary(f.ArtDir) { Characters = Composer(f) };
        var pivot = new Vector2(0.5f, 0f);

        // Asked for on the right, yet named left below: a look with no right side of its own is
        // kept under left for both.
        var common = art.Character(CharacterPicture.Stage(3, "idle_1", true), pivot)!;
        var epicLeft = art.Character(CharacterPicture.Stage(36, "idle_1", false), pivot)!;
        var epicRight = art.Character(CharacterPicture.Stage(36, "idle_1", true), pivot)!;

        Assert.Same(common, art.Character(CharacterPicture.Stage(3, "idle_1", false), pivot));
        Assert.Equal("character/look/3/idle_1/left/stage", common.name);
        Assert.NotEqual(epicLeft.name, epicRight.name);
        Assert.Equal(new Vector2(360f, 360f), common.size);
        // Calling ComposeSvg directly gives the text without counting the picture as loaded, as
        // the next check relies on.
        Assert.Equal(common.composed!.ComposeSvg(), Composer(f).Compose(CharacterPicture.Stage(3, "idle_1", false)));
        // composed pictures wait to be shown; only those asked for come before the first frame
        Assert.DoesNotContain(common, art.Loaded);
        art.ShowFirst(common);
        Assert.Contains(common, art.Loaded);
    }
}
