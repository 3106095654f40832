using System.Numerics;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>Shows a pointing hand while the mouse is over a button that would take a click, the arrow elsewhere.</summary>
public sealed class PointerCursor
{
    private bool _hand;

    /// <summary>Asks the scene what lies under the mouse and switches the cursor when that changes.</summary>
    public void Update(Scene scene)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 reference = scene.Viewport.ScreenToReference(new Vector2(mouse.X, scene.Viewport.Height - mouse.Y));
        bool hand = scene.Pointer.Raycast(reference)?.GetComponentInParent<Button>()?.IsInteractable() ?? false;
        if (hand == _hand) return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
