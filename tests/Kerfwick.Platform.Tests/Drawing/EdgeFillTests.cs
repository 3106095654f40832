/*
 * Checks how a backdrop that covers only the layout is continued out to the edges of wider or
 * taller windows, and how an image can be stretched over the whole window. The backdrop tests get
 * their scene from Stage, set the fill on the returned renderer, call DrawList.Build and then look
 * at the copies among the items. Expected positions are in reference units, where the layout spans
 * 0 to 1080 by 0 to 1920 and the window can reach beyond it.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Drawing;

/// <summary>Backdrops carry on past the layout to the window's edges, in their own place in the order.</summary>
public class EdgeFillTests
{
    /// <summary>A full-layout backdrop (1080 x 1920 reference units) between a camera and a picture in front.</summary>
    private static (Scene scene, SpriteRenderer backdrop) Stage(int width, int height)
    {
        var scene = new Scene();
        scene.Viewport.Resize(width, height);
        // The camera keeps its default size, and the expected widths of 1080 hold only while that
        // default shows one sprite unit as one reference unit.
        scene.CreateObject("camera").AddComponent<Camera>();
        var backdrop = scene.CreateObject("sky").AddComponent<SpriteRenderer>();
        backdrop.sprite = new Sprite("sky", new Vector2(1080, 1920));
        backdrop.sortingOrder = -10;
        var tree = scene.CreateObject("tree").AddComponent<SpriteRenderer>();
        tree.sprite = new Sprite("tree", new Vector2(240, 200));
        return (scene, backdrop);
    }

    /// <summary>
    /// At 1920 x 1080 the scale is 0.5625, so the window is 3413.33 units wide and 1166.67 stick
    /// out on each side: two copies per side, five pictures in all. At 3840 x 1080 it is 2873.33
    /// per side, hence three copies. At 1081 x 1920 half a unit is enough to need one. At 540 x
    /// 1920 the scale is 0.5 and the window is exactly 1080 units wide, so nothing is added
    /// although there is room above and below.
    /// </summary>
    [Theory]
    // window, fill, the widths (signed: negative is mirrored) of the copies from the left edge to the right one
    [InlineData(1920, 1080, EdgeFill.Mirror, new[] { 1080f, -1080f, 1080f, -1080f, 1080f })]
    [InlineData(3840, 1080, EdgeFill.Mirror, new[] { -1080f, 1080f, -1080f, 1080f, -1080f, 1080f, -1080f })]
    [InlineData(1920, 1080, EdgeFill.Repeat, new[] { 1080f, 1080f, 1080f, 1080f, 1080f })]
    [InlineData(1081, 1920, EdgeFill.Mirror, new[] { -1080f, 1080f, -1080f })]
    [InlineData(1080, 1920, EdgeFill.Mirror, new[] { 1080f })]
    [InlineData(540, 1920, EdgeFill.Mirror, new[] { 1080f })]
    public void Copies_reach_both_sides_of_the_window_without_a_gap(int width, int height, EdgeFill fill, float[] widths)
    {
        var (scene, backdrop) = Stage(width, height);
        backdrop.sides = fill;
        var list = new DrawList();
        list.Build(scene);

        // Sorting by centre gives the left-to-right order of the expected widths, whatever order
        // the copies have in the list.
        var sky = list.Items.Where(i => i.Sprite!.name == "sky").OrderBy(i => i.Center.X).ToArray();
        Assert.Equal(widths, sky.Select(i => MathF.Round(i.Size.X, 2)));
        Assert.All(sky, i => Assert.True(i.ReachesWindow));
        var window = scene.Viewport.Window;
        // For 1920 x 1080 the first centre is 540 - 2 * 1080 = -1620, so its left edge at -2160
        // lies beyond the window's -1166.67.
        Assert.True(sky[0].Center.X - 540f <= window.xMin + 0.01f, "the left edge is reached");
        Assert.True(sky[^1].Center.X + 540f >= window.xMax - 0.01f, "the right edge is reached");
        // Centres exactly one picture width apart leave neither a gap nor an overlap.
        for (int i = 1; i < sky.Length; i++) Assert.Equal(1080f, sky[i].Center.X - sky[i - 1].Center.X, 3);
        Assert.All(sky, i => Assert.Equal(960f, i.Center.Y, 3));
        // every copy keeps the backdrop's place: all of them before the picture in front
        Assert.Equal("tree", list.Items[^1].Sprite!.name);
        // The one extra item is the tree, which gets no copies.
        Assert.Equal(sky.Length + 1, list.Items.Count);
    }

    /// <summary>
    /// A mirrored copy above or below is flipped upside down, which shows as a negative height,
    /// while a repeated one keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(EdgeFill.Mirror, true, -1920f)]
    [InlineData(EdgeFill.Repeat, true, 1920f)]
    [InlineData(EdgeFill.Mirror, false, -1920f)]
    public void A_taller_window_gets_copies_above_or_below_and_a_side_picture_replaces_the_backdrop_there(EdgeFill fill, bool above, float height)
    {
        // 1080 x 2400: the layout fills the width and leaves 240 pixels above and below it
        var (scene, backdrop) = Stage(1080, 2400);
        var side = new Sprite("sky_side", new Vector2(1080, 1920));
        backdrop.edgeSprite = side;
        if (above) backdrop.above = fill;
        else backdrop.below = fill;
        var list = new DrawList();
        list.Build(scene);

        // One copy is enough, as its 1920 units easily cover the gap of 240.
        var copy = Assert.Single(list.Items, i => i.Sprite == side);
        Assert.Equal(1080f, copy.Size.X, 3);
        Assert.Equal(height, copy.Size.Y, 3);
        // The copy sits a full picture height from the backdrop's centre, at 2880 above or at -960
        // below.
        Assert.Equal(above ? 960f + 1920f : 960f - 1920f, copy.Center.Y, 3);
        Assert.Equal(540f, copy.Center.X, 3);
        Assert.DoesNotContain(list.Items, i => i.Sprite == side && i.Center.Y == (above ? 960f - 1920f : 960f + 1920f));
    }

    [Fact]
    public void A_scrolling_backdrop_scrolls_on_in_its_copies_and_a_side_picture_stands_still()
    {
        var (scene, backdrop) = Stage(1920, 1080);
        backdrop.sides = EdgeFill.Repeat;
        backdrop.textureOffset = new Vector2(0.25f, 0.5f);
        var list = new DrawList();
        list.Build(scene);
        // Each copy has to carry the same offset as the backdrop, or the seams would show once the
        // texture moves.
        Assert.All(list.Items.Where(i => i.Sprite!.name == "sky"), i => Assert.Equal(new Vector2(0.25f, 0.5f), i.TextureOffset));

        // The side picture takes the place of the copies only, and the backdrop's offset must not
        // pass to it.
        backdrop.edgeSprite = new Sprite("sky_side", new Vector2(1080, 1920));
        list.Build(scene);
        Assert.All(list.Items.Where(i => i.Sprite!.name == "sky_side"), i => Assert.Equal(Vector2.Zero, i.TextureOffset));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2400)]
    public void A_window_filling_image_covers_the_window_and_takes_presses_beside_the_layout(int width, int height)
    {
        var scene = new Scene();
        scene.Viewport.Resize(width, height);
        var canvas = Canvas.Create(scene, "popups", UILayer.Popups);
        var dim = scene.CreateObject("dim", canvas.transform, rect: true).AddComponent<Image>();
        dim.raycastTarget = true;
        dim.fillsWindow = true;
        var list = new DrawList();
        list.Build(scene);

        var window = scene.Viewport.Window;
        var item = Assert.Single(list.Items);
        Assert.True(item.ReachesWindow);
        // In reference units the window is about 3413.33 x 1920 in the first case and 1080 x 2400
        // in the second.
        Assert.Equal(new Vector2(window.width, window.height), item.Size);
        Assert.Equal(new Vector2(window.x + window.width / 2f, window.y + window.height / 2f), item.Center);
        // a corner of the window lies outside the layout, yet the dimmer takes the press there
        var corner = scene.Viewport.ScreenToReference(new Vector2(1f, 1f));
        // Pixel (1, 1) falls in the bars: at 1920 x 1080 its x is (1 - 656.25) / 0.5625, about
        // -1165, and at 1080 x 2400 it lies 239 units outside the layout vertically.
        Assert.False(corner.X is >= 0f and <= Viewport.ReferenceWidth && corner.Y is >= 0f and <= Viewport.ReferenceHeight);
        Assert.Same(dim, scene.Pointer.Raycast(corner));

        // The list is not built again before the next raycast, so the pointer has to follow the
        // flag on the image and not the items drawn earlier.
        dim.fillsWindow = false;
        Assert.Null(scene.Pointer.Raycast(corner));
    }
}
