using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>Draw layers of the user interface, back to front.</summary>
public static class UILayer
{
    public const int World = 0;
    public const int Views = 10;
    public const int Popups = 20;
    public const int Overlay = 30;
}

/// <summary>
/// The root of a user-interface tree, drawn over the world. Its rectangle is the reference layout
/// (1080 x 1920) with its lower-left corner at 0, so positions inside are reference units.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases with a higher order draw over and take presses before lower ones.</summary>
    public int sortingOrder;

    /// <summary>Makes an object into a full-layout canvas.</summary>
    public static Canvas Create(Scene scene, string name, int sortingOrder)
    {
        var go = scene.CreateObject(name, null, rect: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(Viewport.ReferenceWidth, Viewport.ReferenceHeight);
        rt.localPosition = new Vector3(Viewport.ReferenceWidth * 0.5f, Viewport.ReferenceHeight * 0.5f, 0);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    protected internal override void OnEnable() => scene.Pointer.Register(this);
    protected internal override void OnDisable() => scene.Pointer.Unregister(this);
}
