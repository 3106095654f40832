using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The character shown by a reward popup: a copy of his preview under the popup's spawn point.</summary>
public static class PrizeCopy
{
    /// <summary>
    /// Destroys the copy shown before (the spawn point's first child), copies <paramref name="preview"/>
    /// under the spawn point at local zero and scale one, and moves the copy's first image to local zero.
    /// The copy's picture is asked for ahead through <paramref name="prepare"/>, since the reveal shows
    /// it two seconds later.
    /// </summary>
    public static GameObject Place(Transform spawnpoint, GameObject preview, Action<Sprite>? prepare)
    {
        if (spawnpoint.childCount > 0) spawnpoint.scene.Destroy(spawnpoint.GetChild(0).gameObject);
        var copy = spawnpoint.scene.Instantiate(preview, spawnpoint);
        copy.SetActive(true);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        var image = copy.GetComponentInChildren<Image>(true);
        if (image != null)
        {
            image.transform.localPosition = Vector3.Zero;
            if (image.sprite != null) prepare?.Invoke(image.sprite);
        }
        return copy;
    }
}
