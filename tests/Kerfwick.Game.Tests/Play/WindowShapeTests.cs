/*
 * Plays seeded games in resized windows and compares what is drawn and pressed with the viewport's
 * window rectangle. The layer test puts a stage template into the scene itself and hands each
 * layer's sprites to a left-to-right sweep that looks for gaps. The other tests go through real
 * runs, so popups, taps and scoring take their usual path. In them the window is resized before
 * the run starts.
 */
using System.Numerics;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>
/// In a window of any shape the stage reaches the window's edges, while the tree, the lumberjack and
/// the controls keep to the portrait column, a press on either side of the tree chops there, and a
/// popup's dimmer darkens and guards the whole window.
/// </summary>
[Collection("Game sessions")]
public class WindowShapeTests
{
    /// <summary>
    /// Each row pairs a stage template with a window. The sizes run from very wide (2560 x 1080)
    /// through nearly square (800 x 695) to tall (1080 x 2400), so both spare width and spare
    /// height are tried.
    /// </summary>
    [Theory]
    [InlineData(0, 1920, 1080)]
    [InlineData(1, 2560, 1080)]
    [InlineData(2, 800, 695)]
    [InlineData(3, 1080, 2400)]
    [InlineData(0, 1080, 2400)]
    public void Every_layer_of_the_stage_reaches_the_window_edges(int stageIndex, int width, int height)
    {
        using var player = Player.Launch(seed: 61);
        var template = player.Engine.environmentTemplates[stageIndex].gameObject;
        // Turns a template name into its sprite folder, so "Stage_x" gives "stage/x/". The name
        // must start with "Stage_", because the prefix is cut by length and not checked.
        string art = "stage/" + template.name.Substring("Stage_".Length) + "/";
        // The window gets its shape before the stage is made and a frame runs, so the draw list
        // read below belongs to that shape.
        player.Scene.Viewport.Resize(width, height);
        player.Scene.Instantiate(template, player.Engine.envPosition, null);
        player.Frame();
        var window = player.Scene.Viewport.Window;
        var items = player.Draw().Items;

        foreach (var layer in new[] { "sky", "far", "near", "ground" })
        {
            // Matches the two full names rather than a prefix, so a layer is judged only by its
            // own centre and side pictures.
            var drawn = items.Where(i => i.Sprite?.name == art + layer || i.Sprite?.name == art + layer + "_side").ToArray();
            AssertCoversAcross(drawn, window, layer);
            // beside the column only side pictures stand where the layer has one (the far layer only with a landmark)
            if (layer is "sky" or "near" || (layer == "far" && stageIndex is 1 or 2))
                Assert.All(drawn.Where(i => MathF.Abs(i.Center.X - 540f) > 1f), i => Assert.Equal(art + layer + "_side", i.Sprite!.name));
        }
        // The prefix takes in both "sky" and "sky_side", since either may reach the top.
        var sky = items.Where(i => i.Sprite?.name is { } n && n.StartsWith(art + "sky")).ToArray();
        var ground = items.Where(i => i.Sprite?.name == art + "ground").ToArray();
        // Y grows upward here, so the top edge is the centre plus half the height. The size is
        // taken without its sign, so a flipped sprite measures the same, and half a unit is
        // allowed for rounding.
        Assert.True(sky.Max(i => i.Center.Y + MathF.Abs(i.Size.Y) / 2f) >= window.yMax - 0.5f, "the sky reaches the window's top");
        Assert.True(ground.Min(i => i.Center.Y - MathF.Abs(i.Size.Y) / 2f) <= window.yMin + 0.5f, "the earth reaches the window's bottom");

        // the only things drawn past the column are the stage's backdrop layers
        Assert.All(items.Where(i => i.ReachesWindow), i => Assert.Matches(@"^stage/\w+/(sky|sky_side|far|far_side|near|near_side|ground|snowfall)$", i.Sprite!.name));
    }

    /// <summary>
    /// Sweeps the pieces from left to right, remembering how far the cover reaches. A first piece
    /// from 0 to 100 lets the next start at 100.4 (within 100.5) but not at 101, which fails as a
    /// gap.
    /// </summary>
    private static void AssertCoversAcross(DrawItem[] drawn, Rect window, string layer)
    {
        Assert.NotEmpty(drawn);
        // Negative infinity marks that no piece has been seen yet, so the first one is held to the
        // window's edge instead of to a neighbour.
        float reached = float.NegativeInfinity;
        // Only pieces at exactly the height of the first drawn one take part, so pieces in another
        // row cannot hide a gap in this one.
        foreach (var item in drawn.Where(i => i.Center.Y == drawn[0].Center.Y).OrderBy(i => i.Center.X))
        {
            float left = item.Center.X - MathF.Abs(item.Size.X) / 2f, right = item.Center.X + MathF.Abs(item.Size.X) / 2f;
            if (float.IsNegativeInfinity(reached)) Assert.True(left <= window.xMin + 0.5f, $"the {layer} reaches the window's left edge ({left} > {window.xMin})");
            else Assert.True(left <= reached + 0.5f, $"the {layer} has a gap at {reached}");
            // Takes this piece's right edge, not the larger of the two, so the sweep relies on a
            // piece further right also ending further right.
            reached = right;
        }
        Assert.True(reached >= window.xMax - 0.5f, $"the {layer} reaches the window's right edge ({reached} < {window.xMax})");
    }

    /// <summary>
    /// The rows mirror each other: 0.45 and 0.55 fall inside the column on either side of its
    /// middle, while the other shares fall beside it. For example, 0.30 is 576 pixels from the left
    /// and the column starts near 653.
    /// </summary>
    [Theory]
    // shares of a 1920 x 1080 window, whose portrait column spans about 0.34 to 0.66 of its width
    [InlineData(0.02f, true)]
    [InlineData(0.30f, true)]
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    [InlineData(0.70f, false)]
    [InlineData(0.98f, false)]
    public void A_press_chops_on_its_side_of_the_tree_even_beside_the_column(float widthShare, bool left)
    {
        using var player = Player.Launch(seed: 21);
        player.Scene.Viewport.Resize(1920, 1080);
        player.StartRun();

        player.TapAt(widthShare, 0.3f);

        // The single point shows that the press counted as exactly one chop; the side is checked
        // separately.
        Assert.Equal(1, player.Engine.currentPoints);
        Assert.Equal(left, player.Engine.m_environment!.lumberJack!.isOnLeft);
    }

    [Fact]
    public void The_fader_between_runs_blacks_out_the_whole_window()
    {
        using var player = Player.Launch(seed: 24);
        player.Scene.Viewport.Resize(2560, 1080);
        player.StartRun();
        player.Press(Key.Left);
        player.DeclineToGameOver();
        player.TapWhenReady("GameOver", "PlayAgain");

        // The condition below assigns each item to this variable as it looks. Any stops at the
        // first match, so once the wait succeeds it holds the opaque fader itself.
        DrawItem cover = default;
        player.WaitUntil(() => player.Draw().Items.Any(i => (cover = i).Sprite?.name == "ui/fader" && i.Color.a >= 1f), 3f, "the fader covers the stage");
        var window = player.Scene.Viewport.Window;
        Assert.True(cover.ReachesWindow);
        Assert.Equal(window.width, cover.Size.X, 1);
        Assert.Equal(window.height, cover.Size.Y, 1);
        Assert.Equal(window.x + window.width / 2f, cover.Center.X, 1);
    }

    [Fact]
    public void The_pause_dimmer_covers_the_whole_window_and_takes_presses_beside_the_column()
    {
        using var player = Player.Launch(seed: 23);
        player.Scene.Viewport.Resize(1920, 1080);
        player.StartRun();
        // This chop earns the one point that the last assertion expects to find unchanged.
        player.Press(Key.Left);
        player.TapWhenReady("Gameplay", "Pause");
        player.Wait(0.5f);
        Assert.Equal("Pause", player.Popup);

        var window = player.Scene.Viewport.Window;
        var dim = Assert.Single(player.Draw().Items, i => i.Sprite?.name == "ui/dim");
        Assert.True(dim.ReachesWindow);
        Assert.Equal(window.width, dim.Size.X, 1);
        Assert.Equal(window.height, dim.Size.Y, 1);

        // The same spot chops when no popup is up, as the press theory shows, so an unchanged
        // score means the dimmer took the press.
        player.TapAt(0.98f, 0.3f);
        Assert.IsType<Image>(player.Scene.Pointer.LastPressed);
        Assert.Equal("Dimmer", player.Scene.Pointer.LastPressed!.name);
        Assert.Equal("Pause", player.Popup);
        Assert.Equal(1, player.Engine.currentPoints);
    }
}
