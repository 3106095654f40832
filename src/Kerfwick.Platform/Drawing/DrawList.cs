/*
 * Flattens a scene into one back-to-front list of draw items in reference units, refilled by each
 * Build call. World sprites are gathered by a walk of the hierarchy, sorted and projected through
 * the main camera; the canvases follow, so they land over the world. The canvas walk hands alpha
 * and clip down by value, so what one branch changes does not leak to its siblings. The lists and
 * the window rectangle are fields shared by the steps of a build, and the readers show whatever
 * the last build left.
 */
using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// Collects what the scene shows this frame, back to front: the world's sprites through the
/// camera by sorting order, then each canvas by its order, its tree in hierarchy order.
/// </summary>
public sealed class DrawList
{
    // enough copies of a backdrop for a window about ten times as wide as the layout
    private const int MaxEdgeCopies = 8;
    /// <summary>
    /// Cleared, not recreated, by each build, so the storage it has grown to is reused from frame
    /// to frame.
    /// </summary>
    private readonly List<DrawItem> _items = new(1024);
    private readonly List<(SpriteRenderer r, int order, int index)> _world = new(512);
    /// <summary>
    /// List.Sort is not stable, so the visit index breaks ties and keeps equal orders in hierarchy
    /// order.
    /// </summary>
    private static readonly Comparison<(SpriteRenderer r, int order, int index)> ByOrder =
        static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index);
    private readonly List<Canvas> _canvases = new(16);
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);
    /// <summary>
    /// Build replaces this before any item is added, because AddEdgeCopies and AddImage measure
    /// against it.
    /// </summary>
    private Rect _window = new(0f, 0f, Viewport.ReferenceWidth, Viewport.ReferenceHeight);

    /// <summary>The items of the last build, back to front.</summary>
    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>The items as a span for fast reading.</summary>
    public ReadOnlySpan<DrawItem> Span => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    /// <summary>Rebuilds the list from the scene.</summary>
    public void Build(Scene scene)
    {
        _items.Clear();
        _world.Clear();
        _window = scene.Viewport.Window;
        var cam = scene.MainCamera;
        // Without an active camera the world is left out, but the canvases are still listed.
        if (cam != null && cam.isActiveAndEnabled)
        {
            int index = 0;
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++) CollectWorld(roots[i].transform, ref index);
            _world.Sort(ByOrder);
            for (int i = 0; i < _world.Count; i++) AddWorld(cam, _world[i].r);
        }
        _canvases.Clear();
        var registered = scene.Pointer.Canvases;
        // Sorting a copy leaves the pointer's own list in its registration order.
        for (int i = 0; i < registered.Count; i++) _canvases.Add(registered[i]);
        _canvases.Sort(CanvasOrder);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.isActiveAndEnabled) AddUI(c.transform, 1f, false, default);
        }
    }

    private void CollectWorld(Transform t, ref int index)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        // A canvas ends the world walk for its whole subtree; Build reaches canvases through AddUI
        // instead.
        if (go.GetComponent<Canvas>() != null) return;
        var r = go.GetComponent<SpriteRenderer>();
        // A parent takes its index before its children, so at equal orders the children paint over
        // it.
        if (r != null && r.isActiveAndEnabled && r.sprite != null && r.color.a > 0f) _world.Add((r, r.sortingOrder, index++));
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) CollectWorld(children[i], ref index);
    }

    private void AddWorld(Camera cam, SpriteRenderer r)
    {
        var t = r.transform;
        var sprite = r.sprite!;
        var scale = t.lossyScale;
        float k = cam.WorldPerReference;
        // A 200 unit wide sprite at 0.01 and scale 1 is 2 world units wide; with an
        // orthographicSize of 9.6, k is 0.01 and the item is 200 reference units wide again.
        var worldSize = sprite.size * r.unitsPerPixel * new Vector2(scale.X, scale.Y);
        // The object's position marks the pivot, but an item stores its centre. A pivot of (0.5,
        // 0) on a sprite 2 units high puts the centre 1 unit above the position.
        var pivotOffset = (new Vector2(0.5f, 0.5f) - sprite.pivot) * worldSize;
        float rot = t.rotationZ;
        // The picture turns about its pivot, so the offset to the centre must turn too: at 90
        // degrees (0, 1) becomes (-1, 0).
        if (rot != 0f)
        {
            float rad = rot * MathF.PI / 180f, c = MathF.Cos(rad), s = MathF.Sin(rad);
            pivotOffset = new Vector2(pivotOffset.X * c - pivotOffset.Y * s, pivotOffset.X * s + pivotOffset.Y * c);
        }
        var p = t.position;
        var center = cam.WorldToReference(new Vector2(p.X, p.Y) + pivotOffset);
        var size = worldSize / k;
        // The centre is already fixed, so the picture mirrors in place; a negative scale and flipX
        // cancel out.
        if (r.flipX) size.X = -size.X;
        var item = new DrawItem
        {
            Kind = DrawKind.Sprite, Sprite = sprite, Center = center, Size = size, Rotation = rot,
            Color = r.color, TextureOffset = r.textureOffset, FillAmount = 1f, InWorld = true,
            ReachesWindow = r.sides != EdgeFill.None || r.above != EdgeFill.None || r.below != EdgeFill.None,
        };
        _items.Add(item);
        // Copies are stepped along the layout's axes, which only lines up with an unrotated
        // picture.
        if (item.ReachesWindow && rot == 0f) AddEdgeCopies(r, item, scale.X / k, scale.Y / k);
    }

    /// <summary>
    /// Lays copies of a backdrop beside, above or below it until they reach the window's edges, in
    /// its own place in the order, so a window of any shape shows the stage from edge to edge.
    /// </summary>
    private void AddEdgeCopies(SpriteRenderer r, DrawItem item, float scaleX, float scaleY)
    {
        var edge = r.edgeSprite ?? item.Sprite!;
        var copy = item;
        copy.Sprite = edge;
        // a scrolling picture repeated beside itself scrolls along with it; a side picture stands still
        if (r.edgeSprite != null) copy.TextureOffset = Vector2.Zero;
        // The scales arrive divided by WorldPerReference, so the step is in reference units. Its
        // sign is dropped here and put back by AddEdgeCopy.
        var step = edge.size * r.unitsPerPixel * new Vector2(MathF.Abs(scaleX), MathF.Abs(scaleY));
        float halfX = MathF.Abs(item.Size.X) * 0.5f, halfY = MathF.Abs(item.Size.Y) * 0.5f;
        float minX = item.Center.X - halfX, maxX = item.Center.X + halfX;
        float minY = item.Center.Y - halfY, maxY = item.Center.Y + halfY;
        // A step of zero would never get nearer to the window's edge.
        if (r.sides != EdgeFill.None && step.X > 0f)
        {
            // Tests the near edge of copy n, so the last copy may overshoot the window. With minX
            // 0, step 1080 and a window from -1500, copies land at -540 and -1620; the third would
            // start at -2160 and is not made.
            for (int n = 1; n <= MaxEdgeCopies && minX - (n - 1) * step.X > _window.xMin; n++)
                AddEdgeCopy(ref copy, r.sides, n, minX - (n - 0.5f) * step.X, true, item.Size.X, step.X);
            for (int n = 1; n <= MaxEdgeCopies && maxX + (n - 1) * step.X < _window.xMax; n++)
                AddEdgeCopy(ref copy, r.sides, n, maxX + (n - 0.5f) * step.X, true, item.Size.X, step.X);
        }
        // The side copies overwrote X in the shared struct; the copies above and below need the
        // picture's own column and width back.
        copy.Center.X = item.Center.X;
        copy.Size.X = item.Size.X;
        if (r.above != EdgeFill.None && step.Y > 0f)
        {
            for (int n = 1; n <= MaxEdgeCopies && maxY + (n - 1) * step.Y < _window.yMax; n++)
                AddEdgeCopy(ref copy, r.above, n, maxY + (n - 0.5f) * step.Y, false, item.Size.Y, step.Y);
        }
        if (r.below != EdgeFill.None && step.Y > 0f)
        {
            for (int n = 1; n <= MaxEdgeCopies && minY - (n - 1) * step.Y > _window.yMin; n++)
                AddEdgeCopy(ref copy, r.below, n, minY - (n - 0.5f) * step.Y, false, item.Size.Y, step.Y);
        }
    }

    /// <summary>
    /// Sets one axis of the reused copy and appends it; the list stores the struct by value, so
    /// later changes do not reach items already added. For a picture and step of 1080, Mirror gives
    /// sizes -1080, 1080, -1080, while Repeat keeps 1080.
    /// </summary>
    private void AddEdgeCopy(ref DrawItem copy, EdgeFill fill, int n, float center, bool across, float ownSize, float step)
    {
        // the odd copies of a mirrored fill face away from the picture, so each seam meets itself
        float size = MathF.Sign(ownSize) * step * (fill == EdgeFill.Mirror && (n & 1) == 1 ? -1f : 1f);
        if (across)
        {
            copy.Center.X = center;
            copy.Size.X = size;
        }
        else
        {
            copy.Center.Y = center;
            copy.Size.Y = size;
        }
        _items.Add(copy);
    }

    /// <summary>
    /// Adds an object's image, then its label, then its children, so later ones paint over earlier
    /// ones. The clip rectangle means something only while clipped is true.
    /// </summary>
    private void AddUI(Transform t, float alpha, bool clipped, Rect clip)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var group = go.GetComponent<CanvasGroup>();
        // Nested groups multiply: 0.5 inside 0.5 shows at 0.25.
        if (group != null && group.enabled) alpha *= group.alpha;
        // Alpha can't recover further down, so the whole subtree is skipped.
        if (alpha <= 0f) return;
        if (t is not RectTransform rt) return;
        var mask = go.GetComponent<RectMask>();
        if (mask != null && mask.enabled)
        {
            var r = WorldRect(rt);
            // A nested mask can only narrow the area. It is applied before the image below, so it
            // also clips the masked object's own picture.
            clip = clipped ? Intersect(clip, r) : r;
            clipped = true;
        }
        var image = go.GetComponent<Image>();
        if (image != null && image.isActiveAndEnabled) AddImage(image, rt, alpha, clipped, clip);
        var label = go.GetComponent<Label>();
        if (label != null && label.isActiveAndEnabled && label.text.Length > 0) AddLabel(label, rt, alpha, clipped, clip);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) AddUI(children[i], alpha, clipped, clip);
    }

    private static Rect WorldRect(RectTransform rt)
    {
        var r = rt.rect;
        var a = rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        var b = rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        // A negative scale swaps the corners, so the smaller coordinates give the origin.
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Areas that do not overlap give a zero size, not a negative one: 0 to 100 against 150 to
        // 200 has width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void AddImage(Image image, RectTransform rt, float alpha, bool clipped, Rect clip)
    {
        var color = image.color;
        color.a *= alpha;
        if (color.a <= 0f) return;
        var r = rt.rect;
        var scale = rt.lossyScale;
        var size = new Vector2(r.width * scale.X, r.height * scale.Y);
        if (image.preserveAspect && image.sprite != null && image.sprite.size.Y > 0 && size.Y != 0)
        {
            float aspect = image.sprite.size.X / image.sprite.size.Y;
            // Shrinks the side that is too long: a 200 x 100 sprite becomes 200 x 100 in a 300 x
            // 100 box and 100 x 50 in a 100 x 100 box. The signs survive, so mirroring does too.
            if (MathF.Abs(size.X / size.Y) > aspect) size.X = MathF.Sign(size.X) * MathF.Abs(size.Y) * aspect;
            else size.Y = MathF.Sign(size.Y) * MathF.Abs(size.X) / aspect;
        }
        var c3 = rt.TransformPoint(new Vector3(r.center, 0));
        var center = new Vector2(c3.X, c3.Y);
        // Replaces the position and size worked out above, including any preserved aspect.
        if (image.fillsWindow)
        {
            center = new Vector2(_window.x + _window.width * 0.5f, _window.y + _window.height * 0.5f);
            size = new Vector2(_window.width, _window.height);
        }
        _items.Add(new DrawItem
        {
            Kind = image.sprite != null ? DrawKind.Sprite : DrawKind.Solid, Sprite = image.sprite, ReachesWindow = image.fillsWindow,
            Center = center, Size = size, Rotation = rt.rotationZ, Color = color,
            Filled = image.type == ImageType.Filled, FillMethod = image.fillMethod, FillAmount = image.fillAmount,
            FillOrigin = image.fillOrigin, FillClockwise = image.fillClockwise, Clipped = clipped, Clip = clip,
        });
    }

    private void AddLabel(Label label, RectTransform rt, float alpha, bool clipped, Rect clip)
    {
        var color = label.color;
        color.a *= alpha;
        if (color.a <= 0f) return;
        var r = rt.rect;
        var scale = rt.lossyScale;
        // The item needs the middle of the rectangle, which differs from the transform's position
        // when the pivot is off centre.
        var c3 = rt.TransformPoint(new Vector3(r.center, 0));
        _items.Add(new DrawItem
        {
            Kind = DrawKind.Text, Text = label, Center = new Vector2(c3.X, c3.Y),
            Size = new Vector2(r.width * MathF.Abs(scale.X), r.height * MathF.Abs(scale.Y)),
            Rotation = rt.rotationZ, Color = color, Clipped = clipped, Clip = clip, TextScale = MathF.Abs(scale.Y),
        });
    }

    /// <summary>Whether a label with exactly this text is drawn this frame.</summary>
    public bool ShowsText(string text)
    {
        // Hidden or fully faded labels never enter the list, but clipped ones count, as the clip
        // is not looked at.
        foreach (var item in _items) if (item.Kind == DrawKind.Text && item.Text!.text == text) return true;
        return false;
    }

    /// <summary>Whether a sprite of this asset is drawn this frame.</summary>
    public bool ShowsSprite(string spriteName)
    {
        // Edge copies count under the name of the sprite they show.
        foreach (var item in _items) if (item.Sprite != null && item.Sprite.name == spriteName) return true;
        return false;
    }
}
