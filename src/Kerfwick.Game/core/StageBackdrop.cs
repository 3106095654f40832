using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// Gives the main camera the stage's own colour behind the sky while the stage is shown, so
/// whatever the stage's pictures leave uncovered matches it (a night stage is not backed by day blue).
/// </summary>
public sealed class StageBackdrop : Behaviour
{
    /// <summary>The colour the camera clears to behind this stage.</summary>
    public Color color = Color.white;

    protected override void OnEnable()
    {
        // a scene without a camera draws nothing, so it has no background to colour
        if (scene.MainCamera is Camera camera) camera.backgroundColor = color;
    }
}
