using System.Collections;
using Kerfwick.Platform;

namespace BUI;

public partial class UIElement
{
    [NotCopied] private ElementAnimation? _canvasAnimation;
    [NotCopied] private UICanvas? _canvasAnimationOwner;

    /// <summary>
    /// The in- or out-animation a canvas plays on the element, the same routine object every
    /// time: a canvas stops its elements' animations before it starts the next ones, so the object
    /// is free again by then, and switching screens allocates nothing for it. An element that a
    /// second canvas also plays gets a fresh routine from that one, since the two do not stop each other's.
    /// </summary>
    internal IEnumerator CanvasAnimation(UICanvas canvas, bool animateIn)
    {
        _canvasAnimationOwner ??= canvas;
        if (_canvasAnimationOwner != canvas) return new ElementAnimation(this).Arm(animateIn, null);
        return (_canvasAnimation ??= new ElementAnimation(this)).Arm(animateIn, null);
    }

    /// <summary>
    /// <see cref="AnimateIn"/> and <see cref="AnimateOut"/> as a routine that can be armed again.
    /// Step for step the same: the first step prepares and starts the tweens, then it waits for
    /// them once, then it ends resting (or hidden) and calls back.
    /// </summary>
    private sealed class ElementAnimation : IEnumerator
    {
        private readonly UIElement _element;
        private bool _in;
        private Action? _onComplete;
        private int _step;
        private object? _current;

        public ElementAnimation(UIElement element) => _element = element;

        public ElementAnimation Arm(bool animateIn, Action? onComplete)
        {
            _in = animateIn;
            _onComplete = onComplete;
            _step = 0;
            _current = null;
            return this;
        }

        public object? Current => _current;

        public bool MoveNext()
        {
            var e = _element;
            if (_step == 0)
            {
                _step = 1;
                float seconds = _in ? e.BeginIn() : e.BeginOut();
                if (seconds > 0f)
                {
                    _current = WaitForSeconds.Of(seconds);
                    return true;
                }
            }
            if (_step == 1)
            {
                _step = 2;
                _current = null;
                if (_in) e.StartIdleAnimation();
                else e.ElementState = State.Hidden;
                var done = _onComplete;
                _onComplete = null;
                done?.Invoke();
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
