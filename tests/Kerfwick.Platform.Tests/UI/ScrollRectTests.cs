/*
 * Checks horizontal scrolling, both by setting the normalized position and by dragging. The helper
 * builds a window 800 wide over content 2000 wide with vertical scrolling off, and runs no frame,
 * so positions must be right as soon as they are set.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.UI;

public class ScrollRectTests
{
    private static ScrollRect Make()
    {
        var scene = new Scene();
        var canvas = Canvas.Create(scene, "views", UILayer.Views);
        var view = scene.CreateObject("view", canvas.transform, rect: true);
        ((RectTransform)view.transform).Set(new Vector2(0.5f, 0.5f), new Vector2(800, 400), Vector2.Zero);
        var content = scene.CreateObject("content", view.transform, rect: true);
        var rt = (RectTransform)content.transform;
        // Anchor and pivot are on the left edge, so position 0 lines up the left edges and 1
        // shifts the content by 2000 - 800 = 1200.
        rt.Set(new Vector2(0f, 0.5f), new Vector2(2000, 400), Vector2.Zero, new Vector2(0f, 0.5f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = rt;
        scroll.vertical = false;
        return scroll;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_normalized_position_round_trips(float at)
    {
        var scroll = Make();
        scroll.horizontalNormalizedPosition = at;
        Assert.Equal(at, scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_moves_the_content_and_a_clamped_view_stops_at_its_edges()
    {
        var scroll = Make();
        scroll.horizontalNormalizedPosition = 0f;
        // Dragging 600 of the 1200 to the left gives 0.5, and the 50 upwards is dropped because
        // vertical scrolling is off.
        scroll.Drag(new Vector2(-600, 50));
        Assert.Equal(0.5f, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(0f, scroll.content!.anchoredPosition.Y, 3);
        // Both this drag and the one back exceed the 1200 of travel, so each must stop at its
        // edge.
        scroll.Drag(new Vector2(-5000, 0));
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        scroll.Drag(new Vector2(9000, 0));
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
    }
}
