/*
 * Checks two stage components in a bare Scene without the engine: one scrolls a picture's texture
 * offset, the other scales its object to the camera. Their effect is read after stepping frames.
 */
using System.Numerics;
using Kerfwick.Animation;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class StageDecorationTests
{
    [Fact]
    public void A_scroller_moves_the_picture_offset_by_its_speed_and_wraps_it()
    {
        var scene = new Scene();
        var go = scene.CreateObject("sky");
        var picture = go.AddComponent<SpriteRenderer>();
        var scroller = go.AddComponent<BackgroundScroller>();
        scroller.m_moveSpeed = new Vector2(0.3f, -0.1f);
        // Sixty frames make one second: X reaches 0.3, and Y goes to -0.1, which wraps to 0.9.
        // After four seconds in all, 1.2 wraps to 0.2 and -0.4 to 0.6.
        for (int i = 0; i < 60; i++) scene.Frame(1f / 60f);
        Assert.Equal(0.3f, picture.textureOffset.X, 3);
        Assert.Equal(0.9f, picture.textureOffset.Y, 3);
        for (int i = 0; i < 180; i++) scene.Frame(1f / 60f);
        Assert.Equal(0.2f, picture.textureOffset.X, 3);
        Assert.Equal(0.6f, picture.textureOffset.Y, 3);
    }

    /// <summary>
    /// The view is twice the half height, so the scale is 2 * 9.6 / 5 = 3.84 or 2 * 5 / 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(9.6f, 3.84f)]
    [InlineData(5f, 2f)]
    public void A_scaler_fits_five_units_of_art_to_the_camera_view_height(float halfHeight, float scale)
    {
        var scene = new Scene();
        var cam = scene.CreateObject("camera").AddComponent<Camera>();
        cam.orthographicSize = halfHeight;
        var go = scene.CreateObject("backdrop");
        go.AddComponent<Scaler>();
        scene.Frame(1f / 60f);
        var s = go.transform.localScale;
        Assert.Equal(scale, s.X, 4);
        Assert.Equal(scale, s.Y, 4);
        Assert.Equal(scale, s.Z, 4);
    }
}
