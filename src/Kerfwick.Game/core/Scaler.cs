using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>Scales its object, when it starts, so art made five units tall fits the camera's view height.</summary>
public sealed class Scaler : Behaviour
{
    /// <summary>Sets the scale from the main camera's half-height.</summary>
    protected override void Start()
    {
        var cam = scene.MainCamera;
        if (cam == null)
        {
            Log.Error("There is no main camera; the object keeps its scale.");
            return;
        }
        float k = 2f * cam.orthographicSize / 5f;
        transform.localScale = new Vector3(k, k, k);
    }
}
