using Kerfwick.Platform;

namespace BUI;

public partial class UIButton
{
    /// <summary>
    /// The actions a button runs when its click feedback is over. A list rather than a plain
    /// delegate so copies of a button get their own list and code can add and remove actions.
    /// </summary>
    [Serializable]
    public class ClickEvent
    {
        private readonly List<Action> _listeners = new();

        /// <summary>How many actions are attached.</summary>
        public int ListenerCount => _listeners.Count;

        /// <summary>The actions attached, in order.</summary>
        public IReadOnlyList<Action> Listeners => _listeners;

        /// <summary>Adds an action run on every click.</summary>
        public void AddListener(Action listener) => _listeners.Add(listener);

        /// <summary>Removes an action added before.</summary>
        public void RemoveListener(Action listener) => _listeners.Remove(listener);

        /// <summary>Removes every action.</summary>
        public void RemoveAllListeners() => _listeners.Clear();

        /// <summary>Runs the actions present now, in the order they were added; one that fails does not stop the rest.</summary>
        public void Invoke(string owner)
        {
            int count = _listeners.Count;
            for (int i = 0; i < count && i < _listeners.Count; i++)
            {
                try { _listeners[i](); }
                catch (Exception e) { Log.Error($"A click action of '{owner}' failed: {e.GetType().Name}: {e.Message}"); }
            }
        }
    }
}
