using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>Small steps the scene builders share: objects at a place, with a picture.</summary>
internal static class SceneParts
{
    /// <summary>An empty object at a local position under a parent.</summary>
    public static GameObject Node(Scene scene, string name, Transform parent, Vector2 at)
    {
        var go = scene.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        return go;
    }

    /// <summary>An object showing a picture at a drawing order.</summary>
    public static SpriteRenderer Picture(Scene scene, string name, Transform parent, Vector2 at, Sprite? sprite, int order)
    {
        var go = Node(scene, name, parent, at);
        return AddPicture(go, sprite, order);
    }

    /// <summary>Adds a picture to an object.</summary>
    public static SpriteRenderer AddPicture(GameObject go, Sprite? sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        r.unitsPerPixel = StageLayout.Unit;
        return r;
    }
}
