/*
 * Checks a scrolling window over a grid: where cells land, how the wheel moves the content, and
 * how clipping affects drawing and pointer hits. The nested class builds a canvas, a masked window
 * and a content rectangle full of cells, then runs one frame so that the layout is in place before
 * a test reads it. Tests that change the input or the hierarchy run another frame before checking
 * the result. Pointer input is in window pixels, while cell centres and the clip rectangle are in
 * layout units, two to a pixel at this viewport size.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.UI;

public class GridScrollTests
{
    // a 600 x 400 window in the middle of the layout over a grid of 200 x 100 cells, three to a row
    private sealed class Shelf
    {
        public readonly Scene Scene = new();
        public readonly ScrollRect View;
        public readonly GridLayout Grid;
        public readonly List<RectTransform> Cells = new();

        public Shelf(int cells)
        {
            Scene.Viewport.Resize(540, 960);
            var canvas = Canvas.Create(Scene, "views", UILayer.Views);
            var view = (RectTransform)Scene.CreateObject("view", canvas.transform, rect: true).transform;
            view.Set(new Vector2(0.5f, 0.5f), new Vector2(600, 400), Vector2.Zero);
            view.gameObject.AddComponent<Image>().color = Color.clear;
            view.gameObject.AddComponent<RectMask>();
            var content = (RectTransform)Scene.CreateObject("content", view, rect: true).transform;
            // Anchor and pivot both sit at the top centre, so the height the grid gives the
            // content, 0 until then, grows downwards from the window's top edge.
            content.Set(new Vector2(0.5f, 1f), new Vector2(600, 0), Vector2.Zero, new Vector2(0.5f, 1f));
            Grid = content.gameObject.AddComponent<GridLayout>();
            Grid.cellSize = new Vector2(200, 100);
            Grid.columns = 3;
            for (int i = 0; i < cells; i++)
            {
                var cell = (RectTransform)Scene.CreateObject("cell" + i, content, rect: true).transform;
                cell.gameObject.AddComponent<Image>();
                Cells.Add(cell);
            }
            View = view.gameObject.AddComponent<ScrollRect>();
            View.content = content;
            View.horizontal = false;
            Scene.Frame(1f / 60f);
        }

        public Vector2 CentreOf(RectTransform cell)
        {
            // The rect's centre is local to the cell, so it has to go through the cell's transform
            // to be comparable across cells and with the window.
            var c = cell.TransformPoint(new Vector3(cell.rect.center, 0));
            return new Vector2(c.X, c.Y);
        }
    }

    [Fact]
    public void The_grid_places_children_row_by_row_in_sibling_order_and_follows_a_move()
    {
        // Seven cells at three to a row need three rows of 100, hence the content height of 300.
        var shelf = new Shelf(7);
        var c = shelf.Cells;
        Assert.Equal(300f, shelf.View.content!.rect.height);
        // the window's top edge is at 960 + 200; rows of 100 go down from there
        Assert.Equal(new Vector2(340, 1110), shelf.CentreOf(c[0]));
        Assert.Equal(new Vector2(740, 1110), shelf.CentreOf(c[2]));
        Assert.Equal(new Vector2(340, 1010), shelf.CentreOf(c[3]));
        Assert.Equal(new Vector2(340, 910), shelf.CentreOf(c[6]));

        c[6].SetSiblingIndex(0);
        // An inactive cell gives up its slot, so the order becomes 6, 0, 2, 3, 4, 5, which fills
        // two rows and shrinks the content to 200.
        c[1].gameObject.SetActive(false);
        shelf.Scene.Frame(1f / 60f);

        Assert.Equal(new Vector2(340, 1110), shelf.CentreOf(c[6]));
        Assert.Equal(new Vector2(540, 1110), shelf.CentreOf(c[0]));
        Assert.Equal(new Vector2(740, 1110), shelf.CentreOf(c[2]));
        Assert.Equal(new Vector2(540, 1010), shelf.CentreOf(c[4]));
        Assert.Equal(200f, shelf.View.content!.rect.height);
    }

    [Theory]
    [InlineData(-1f, 100f)]
    [InlineData(-2f, 200f)]
    [InlineData(-50f, 400f)]
    [InlineData(3f, 0f)]
    public void The_mouse_wheel_over_the_window_scrolls_the_content_within_its_bounds(float notches, float scrolled)
    {
        var shelf = new Shelf(24);
        shelf.View.scrollSensitivity = 100f;
        // Position 1 is the top, and scrolling is measured from there. 24 cells make 800 of height
        // behind a window of 400, which leaves 400 to travel: -1 notch moves 100, -50 would move
        // 5000 but stops at 400, and 3 pushes against the top and stays at 0.
        shelf.View.verticalNormalizedPosition = 1f;
        var top = shelf.View.content!.anchoredPosition.Y;
        shelf.Scene.Input.PointerPosition = new Vector2(270, 480);
        shelf.Scene.Input.ScrollWheel = notches;
        shelf.Scene.Frame(1f / 60f);
        Assert.Equal(scrolled, shelf.View.content.anchoredPosition.Y - top, 3);
    }

    [Fact]
    public void The_wheel_beside_the_window_leaves_it_alone()
    {
        var shelf = new Shelf(24);
        var before = shelf.View.content!.anchoredPosition;
        // Pixel (20, 900) is (40, 1800) in the layout, left of the window's edge at 240 and above
        // its top at 1160.
        shelf.Scene.Input.PointerPosition = new Vector2(20, 900);
        shelf.Scene.Input.ScrollWheel = -2f;
        shelf.Scene.Frame(1f / 60f);
        Assert.Equal(before, shelf.View.content.anchoredPosition);
    }

    [Fact]
    public void Cells_are_drawn_clipped_to_the_window_and_take_no_press_outside_it()
    {
        var shelf = new Shelf(24);
        var draw = new DrawList();
        draw.Build(shelf.Scene);
        var window = new Rect(240, 760, 600, 400);
        int cells = 0;
        foreach (var item in draw.Items)
        {
            // The window's own image is fully transparent, so this keeps it from being counted as
            // a cell.
            if (item.Color.a == 0f) continue;
            cells++;
            Assert.True(item.Clipped);
            Assert.Equal(window, item.Clip);
        }
        // Only 12 cells fit in the window, yet all 24 are expected: the hidden ones stay in the
        // list and are cut off by their clip rectangle.
        Assert.Equal(24, cells);
        // a cell below the window lies under nothing the pointer can reach
        var hidden = shelf.Cells[23];
        // Cell 23 is in the eighth row, with its centre at 1110 - 700 = 410. Raycast takes that
        // layout point directly, not pixels.
        Assert.True(shelf.CentreOf(hidden).Y < 760);
        Assert.Null(shelf.Scene.Pointer.Raycast(shelf.CentreOf(hidden)));
    }

    [Fact]
    public void A_click_from_code_selects_its_button_as_a_tap_does()
    {
        var shelf = new Shelf(1);
        var button = shelf.Cells[0].gameObject.AddComponent<Button>();
        // No pointer input is set and no frame is run, so the click must be recorded by the call
        // itself.
        button.InvokeClick();
        Assert.Same(button, shelf.Scene.Pointer.LastClicked);
    }
}
