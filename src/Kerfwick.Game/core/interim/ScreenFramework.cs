using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace BUI
{
    // Holds the place of the screen framework while it is written on its own branch: canvases
    // switch at once, without their animations. Deleted when the framework arrives.

    /// <summary>One named screen or popup.</summary>
    public class UICanvas : Behaviour
    {
        internal string _canvasName = "Blank Canvas";

        /// <summary>The name the canvas is shown by.</summary>
        public string CanvasName { get => _canvasName; set => _canvasName = value; }

        /// <summary>The master canvas that owns it.</summary>
        public UIMasterCanvas? MasterCanvas { get; set; }
    }

    /// <summary>A set of canvases of which one shows at a time.</summary>
    public sealed class UIMasterCanvas : Behaviour
    {
        private readonly List<UICanvas> _canvases = new();

        /// <summary>Set while canvases switch; buttons ignore clicks then.</summary>
        public bool BlockInput { get; set; }

        /// <summary>The canvases below this one.</summary>
        public IReadOnlyList<UICanvas> Canvases => _canvases;

        /// <summary>The first showing canvas, or null.</summary>
        public UICanvas? VisibleCanvas
        {
            get
            {
                for (int i = 0; i < _canvases.Count; i++)
                    if (_canvases[i].IsAlive && _canvases[i].gameObject.activeSelf) return _canvases[i];
                return null;
            }
        }

        protected override void OnEnable()
        {
            _canvases.Clear();
            foreach (var c in GetComponentsInChildren<UICanvas>(true))
            {
                c.MasterCanvas = this;
                _canvases.Add(c);
            }
        }

        /// <summary>Shows the named canvas, hiding the one shown before.</summary>
        public UICanvas? Show(string canvasName)
        {
            UICanvas? target = null;
            foreach (var c in _canvases) if (c.CanvasName == canvasName) { target = c; break; }
            if (target == null)
            {
                Log.Error("Couldn't find canvas by name: " + canvasName);
                return null;
            }
            foreach (var c in _canvases) if (c != target) c.gameObject.SetActive(false);
            target.gameObject.SetActive(false);
            target.gameObject.SetActive(true);
            return target;
        }

        /// <summary>Hides every canvas.</summary>
        public void HideAll()
        {
            foreach (var c in _canvases) c.gameObject.SetActive(false);
        }
    }
}

namespace Kerfwick.UI.ViewController
{
    /// <summary>Base of every screen controller; told when its canvas animates in and out.</summary>
    public abstract class UIViewControllerBase : Behaviour
    {
        /// <summary>The canvas starts animating in.</summary>
        public virtual void OnInAnimationStart() { }
        /// <summary>The canvas finished animating in.</summary>
        public virtual void OnInAnimationEnd() { }
        /// <summary>The canvas starts animating out.</summary>
        public virtual void OnOutAnimationStart() { }
        /// <summary>The canvas finished animating out.</summary>
        public virtual void OnOutAnimationEnd() { }
    }

    /// <summary>Shows views and popups by name.</summary>
    public sealed class UIController : Behaviour
    {
        internal BUI.UIMasterCanvas? _masterCanvas;
        internal BUI.UIMasterCanvas? _popupsCanvas;

        /// <summary>The master canvas of full-screen views.</summary>
        public BUI.UIMasterCanvas? MasterCanvas { get => _masterCanvas; set => _masterCanvas = value; }

        /// <summary>The master canvas of popups.</summary>
        public BUI.UIMasterCanvas? PopupsCanvas { get => _popupsCanvas; set => _popupsCanvas = value; }

        /// <summary>Shows a view (hiding every popup) and returns its controller.</summary>
        public T? Show<T>(string canvasName) where T : UIViewControllerBase
        {
            _popupsCanvas?.HideAll();
            var canvas = _masterCanvas?.Show(canvasName);
            Log.Info("Showing View " + canvasName);
            return canvas?.GetComponent<UIViewControllerBase>() as T;
        }

        /// <summary>Shows a popup over the view and returns its controller.</summary>
        public T? ShowPopup<T>(string popupName) where T : UIViewControllerBase
        {
            var canvas = _popupsCanvas?.Show(popupName);
            Log.Info("Showing Popup " + popupName);
            return canvas?.GetComponent<UIViewControllerBase>() as T;
        }

        /// <summary>Hides every popup.</summary>
        public void HidePopups()
        {
            Log.Info("Hiding Popups");
            _popupsCanvas?.HideAll();
        }
    }
}

namespace Kerfwick.UI
{
    /// <summary>Maps the back key to the screen's close or back button.</summary>
    public sealed class BackButtonController : Behaviour
    {
        /// <summary>The pause button of the run's screen.</summary>
        public Button? PauseButton;

        /// <summary>Whether the back key went down this frame (the device's back key, Escape or the gamepad's B).</summary>
        public static bool BackKeyPressed(InputState input) =>
            input.BackPressed || input.KeyPressed(Key.Escape) || input.PadPressed(PadButton.B);

        /// <summary>Presses the pause button.</summary>
        public void Pause() => PauseButton?.InvokeClick();
    }

    /// <summary>Every menu button, for switching them as a group.</summary>
    public sealed class ButtonManager : Behaviour
    {
        /// <summary>Whether the click sounds are off.</summary>
        public bool muted;

        /// <summary>Silences every button's click.</summary>
        public void MuteButtonSounds() => muted = true;

        /// <summary>Gives every button its click sound back.</summary>
        public void UnmuteButtonSounds() => muted = false;
    }
}
