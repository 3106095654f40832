using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// Maps the back key (Escape, the gamepad's B) to the close button of the popup that shows, else
/// to the back button of the view that shows. During a tutorial the key does nothing.
/// </summary>
public class BackButtonController : Behaviour
{
    /// <summary>The tutorial popup's object; while it is active the back key does nothing.</summary>
    [SetInScene]
    public GameObject? Tutorial;

    /// <summary>The pause button of the run's screen, pressed by <see cref="Pause"/>.</summary>
    [SetInScene]
    public UIButton? PauseButton;

    /// <summary>The shop view's object.</summary>
    [SetInScene]
    public GameObject? ShopView;

    /// <summary>The shop's character preview; it counts as open while its horizontal scale is at least 0.1.</summary>
    [SetInScene]
    public Transform? ShopCharacterPreview;

    /// <summary>The button that closes the shop's character preview.</summary>
    [SetInScene]
    public UIButton? CloseCharacterPreview;

    /// <summary>Popup objects and their close buttons, tried first, in this order.</summary>
    [SetInScene]
    public List<BackButtonEntry> PopupsCloseButtons = new();

    /// <summary>View objects and their back buttons, tried last, in this order.</summary>
    [SetInScene]
    public List<BackButtonEntry> Views = new();

    // The frame in which the back key was last used, so the run controller's pause and this
    // controller never both act on one press, whichever of them updates first.
    [NotCopied] private int _usedInFrame = -1;

    /// <summary>Whether the back key went down this frame (the device's back key, Escape or the gamepad's B).</summary>
    public static bool BackKeyPressed(InputState input) =>
        input.BackPressed || input.KeyPressed(Key.Escape) || input.PadPressed(PadButton.B);

    /// <summary>Checks the back key.</summary>
    protected override void Update()
    {
        if (BackKeyPressed(Input)) HandleBackKey();
    }

    /// <summary>Presses the pause button as a tap would; the run controller calls it on the back key during a run.</summary>
    public void Pause()
    {
        int frame = Time.frameCount;
        if (_usedInFrame == frame) return;
        if (PauseButton != null && PauseButton.Press()) _usedInFrame = frame;
    }

    private void HandleBackKey()
    {
        int frame = Time.frameCount;
        if (_usedInFrame == frame) return;
        if (TakeBackKey()) _usedInFrame = frame;
    }

    // Returns whether something took the key.
    private bool TakeBackKey()
    {
        if (Tutorial != null && Tutorial.activeInHierarchy)
        {
            Log.Info("Back Button Not Active During Tutorial");
            return true;
        }
        if (TakeFirstActive(PopupsCloseButtons)) return true;
        if (ShopView != null && ShopView.activeInHierarchy
            && ShopCharacterPreview != null && ShopCharacterPreview.localScale.X >= 0.1f)
        {
            CloseCharacterPreview?.Widget?.InvokeClick();
            return true;
        }
        return TakeFirstActive(Views);
    }

    private static bool TakeFirstActive(List<BackButtonEntry> table)
    {
        for (int i = 0; i < table.Count; i++)
        {
            var entry = table[i];
            if (entry?.Screen == null || !entry.Screen.activeInHierarchy) continue;
            var button = entry.Button;
            if (button != null && button.IsPressable)
            {
                Log.Info("Back Button (" + entry.Screen.name + "): " + button.name);
                button.Press();
            }
            return true;
        }
        return false;
    }
}
