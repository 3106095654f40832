/*
 * Checks that pictures loaded from the default art root have the sizes the layouts count on. One
 * theory runs over a fixed table of names and sizes; the other takes the decorations of each tree
 * type from the shipped stage content and expects 80 by 80. Each case makes its own ArtLibrary, so
 * the cases share no state and can run in any order.
 */
using System.Numerics;
using Kerfwick.Art;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.SceneBuild;

/// <summary>The stage and screen layouts are worked out from these picture sizes; art of another size would misplace it.</summary>
public class ArtSizeTests
{
    /// <summary>
    /// Builds one row per picture, so a wrong size fails as a case of its own with the picture's
    /// name in it.
    /// </summary>
    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var type in new[] { "oak", "maple", "birch", "palm" })
        {
            // The type is part of the path: "oak" gives stage/trees/oak/segment. A new tree type
            // has to be added to this loop and to the InlineData rows below.
            data.Add($"stage/trees/{type}/segment", 240, 200);
            data.Add($"stage/trees/{type}/segment_alt", 240, 200);
            data.Add($"stage/trees/{type}/branch", 420, 200);
            data.Add($"stage/trees/{type}/stump", 360, 220);
        }
        foreach (var theme in new[] { "summer", "autumn", "snow", "desert" }) data.Add($"stage/{theme}/ground", 1080, 520);
        foreach (var frame in new[] { "idle_0", "idle_1", "chop_0", "chop_1", "chop_2" }) data.Add($"character/lumberjack/{frame}", 360, 360);
        for (int i = 0; i < 4; i++) data.Add($"character/cloud_{i}", 200, 160);
        data.Add("stage/grave", 220, 260);
        data.Add("stage/shadow", 300, 60);
        // the shop, wheel and gift pieces, placed by the screens' own layout
        foreach (var item in new[] { "sharp_axe", "bow_saw", "lucky_coin", "gift_box", "golden_gift", "spin_token", "rare_token", "surveyor_map", "work_gloves", "alarm_clock" })
            data.Add($"ui/item_{item}", 160, 160);
        foreach (var card in new[] { "item_button_locked", "item_button_owned", "card_common", "card_rare", "card_epic", "card_locked_overlay" }) data.Add($"ui/{card}", 300, 360);
        foreach (var tab in new[] { "common", "rare", "epic", "items" })
        {
            data.Add($"ui/tab_{tab}_on", 200, 150);
            data.Add($"ui/tab_{tab}_off", 200, 150);
        }
        foreach (var tier in new[] { "common", "rare", "epic" }) data.Add($"ui/ribbon_{tier}", 560, 120);
        data.Add("ui/gift_closed", 360, 360);
        data.Add("ui/gift_open", 360, 360);
        data.Add("ui/flash", 64, 64);
        data.Add("ui/preview_card", 900, 1300);
        data.Add("ui/arrow_left", 140, 140);
        data.Add("ui/arrow_right", 140, 140);
        data.Add("ui/wheel_slot", 280, 320);
        data.Add("ui/wheel_highlight", 300, 340);
        data.Add("ui/wheel_background", 1000, 700);
        data.Add("ui/button_wide_grey", 520, 180);
        data.Add("ui/button_wide_green", 520, 180);
        data.Add("ui/lock", 80, 80);
        // The highlight is 20 larger each way than the 300 by 360 cards, which leaves a rim of 10
        // on each side when centred. The wheel highlight stands in the same relation to its 280 by
        // 320 slot.
        data.Add("ui/card_highlight", 320, 380);
        data.Add("ui/ray_beam", 120, 40);
        data.Add("ui/glow_white", 400, 400);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_the_layout_relies_on_has_its_expected_size(string name, int width, int height)
    {
        var art = new ArtLibrary(ArtLibrary.DefaultRoot);
        // Capturing starts before the lookup, so an error logged by Get is caught. The errors are
        // checked before the size, so a failed load shows its own message first.
        using var capture = Log.Capture();
        var sprite = art.Get(name);
        Assert.Empty(capture.Errors);
        Assert.Equal(new Vector2(width, height), sprite!.size);
    }

    [Theory]
    [InlineData("oak")]
    [InlineData("maple")]
    [InlineData("birch")]
    [InlineData("palm")]
    public void Each_tree_type_has_decorations_of_the_bark_size(string type)
    {
        var art = new ArtLibrary(ArtLibrary.DefaultRoot);
        var tree = Kerfwick.Game.Tests.Support.ShippedContent.Stages.Trees.Single(t => t.Id == type);
        // Without this check a tree with no decorations would pass, since the loop below would
        // have nothing to compare.
        Assert.NotEmpty(tree.Decorations);
        foreach (var d in tree.Decorations) Assert.Equal(new Vector2(80, 80), art.Get(tree.Picture(d.Art))!.size);
    }
}
