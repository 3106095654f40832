/*
 * Builds small scenes in memory and checks the flat list of items that DrawList.Build makes from
 * them: their order, place, size, colour and text. The drawing tests set up their objects first,
 * then call Build, then read Items, and build again after changing the scene. The last test needs
 * no scene and checks how Viewport fits the 1080 x 1920 reference layout into a window.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Drawing;

public class DrawListTests
{
    private static Sprite S(string n, float w = 100, float h = 100) => new(n, new Vector2(w, h));

    [Fact]
    public void The_world_draws_by_sorting_order_under_the_canvases_which_draw_by_their_order()
    {
        var scene = new Scene();
        scene.CreateObject("camera").AddComponent<Camera>();
        var back = scene.CreateObject("back").AddComponent<SpriteRenderer>();
        back.sprite = S("sky"); back.sortingOrder = -10;
        var front = scene.CreateObject("front").AddComponent<SpriteRenderer>();
        front.sprite = S("tree"); front.sortingOrder = 5;
        // Popups is created before Views yet has to come out after it, so the layer decides here
        // and not the order of creation.
        var popups = Canvas.Create(scene, "popups", UILayer.Popups);
        scene.CreateObject("panel", popups.transform, rect: true).AddComponent<Image>().sprite = S("panel");
        var views = Canvas.Create(scene, "views", UILayer.Views);
        scene.CreateObject("bar", views.transform, rect: true).AddComponent<Image>().sprite = S("bar");
        // a later root with a lower order still draws first
        (front.transform.parent ?? front.transform).SetAsFirstSibling();

        var list = new DrawList();
        list.Build(scene);
        Assert.Equal(new[] { "sky", "tree", "bar", "panel" }, list.Items.Select(i => i.Sprite!.name));
    }

    [Fact]
    public void A_world_sprite_maps_through_the_camera_into_reference_units()
    {
        var scene = new Scene();
        // This is half the height of the view, so 19.2 world units cover the 1920 reference units
        // of the layout.
        scene.CreateObject("camera").AddComponent<Camera>().orthographicSize = 9.6f;
        var r = scene.CreateObject("jack").AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("jack", new Vector2(360, 360), new Vector2(0.5f, 0f));
        r.transform.localPosition = new Vector3(-3f, -5f, 0);
        r.flipX = true;
        var list = new DrawList();
        list.Build(scene);
        var item = Assert.Single(list.Items);
        // 1 world unit is 100 reference units; the pivot at the feet puts the centre 180 units up
        Assert.Equal(540f - 300f, item.Center.X, 3);
        // The world origin lands in the middle of the layout at (540, 960) and y grows upward, so
        // the feet stand at 960 - 500 = 460 and the centre at 640.
        Assert.Equal(960f - 500f + 180f, item.Center.Y, 3);
        // A flip is carried as a negative width. The pivot is central in x, so the centre does not
        // move.
        Assert.Equal(-360f, item.Size.X, 3);
        Assert.Equal(360f, item.Size.Y, 3);
    }

    [Fact]
    public void Hidden_transparent_and_grouped_things_are_drawn_as_a_player_would_see_them()
    {
        var scene = new Scene();
        var canvas = Canvas.Create(scene, "views", UILayer.Views);
        var group = scene.CreateObject("group", canvas.transform, rect: true);
        var fade = group.AddComponent<CanvasGroup>();
        fade.alpha = 0.5f;
        var bar = scene.CreateObject("bar", group.transform, rect: true).AddComponent<Image>();
        bar.sprite = S("bar");
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        var label = scene.CreateObject("score", group.transform, rect: true).AddComponent<Label>();
        label.text = "12";
        var off = scene.CreateObject("off", canvas.transform, rect: true).AddComponent<Image>();
        off.gameObject.SetActive(false);
        var clear = scene.CreateObject("clear", canvas.transform, rect: true).AddComponent<Image>();
        clear.color = Color.white.WithAlpha(0f);

        var list = new DrawList();
        list.Build(scene);
        // The bar and the label remain. The other two images drop out, one through its inactive
        // object and one through its own zero alpha.
        Assert.Equal(2, list.Items.Count);
        // The group's alpha reaches its children: the bar sets no colour itself and still comes
        // out at 0.5.
        Assert.Equal(0.5f, list.Items[0].Color.a);
        Assert.True(list.Items[0].Filled);
        Assert.Equal(0.25f, list.Items[0].FillAmount);
        Assert.True(list.ShowsText("12"));
        // Building into the same list again must replace the two earlier items, not add to them.
        fade.alpha = 0f;
        list.Build(scene);
        Assert.Empty(list.Items);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is split
    /// evenly. For 1280 x 720 that is 720 / 1920 = 0.375, so the layout is 405 pixels wide and
    /// (1280 - 405) / 2 = 437.5 are left on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1280, 720, 0.375f, 437.5f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    public void The_reference_layout_is_letterboxed_into_any_window(int w, int h, float scale, float offsetX, float offsetY)
    {
        var v = new Viewport();
        v.Resize(w, h);
        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal(offsetX, v.OffsetX, 3);
        Assert.Equal(offsetY, v.OffsetY, 3);
        // Equal bars on both sides mean that the middle of a window of any shape is the middle of
        // the layout.
        var centre = v.ScreenToReference(new Vector2(w / 2f, h / 2f));
        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
    }
}
