using System.Numerics;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>Shows a pointing hand while the mouse is over a button that would take a click, the arrow elsewhere.</summary>
public sealed class PointerCursor
{
    private bool _hand;

    /// <summary>Whether a button that would take a click lies under a point of the window (pixels from the top-left); asks the scene, so it runs on the game's thread.</summary>
    public static bool OverButton(Scene scene, Vector2 windowPoint)
    {
        Vector2 reference = scene.Viewport.ScreenToReference(new Vector2(windowPoint.X, scene.Viewport.Height - windowPoint.Y));
        return scene.Pointer.Raycast(reference)?.GetComponentInParent<Button>()?.IsInteractable() ?? false;
    }

    /// <summary>Switches the cursor when the answer changed; on the window thread.</summary>
    public void Show(bool hand)
    {
        if (hand == _hand) return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
