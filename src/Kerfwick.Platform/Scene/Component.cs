namespace Kerfwick.Platform;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Fields of a component are
/// duplicated when its object is copied; engine bookkeeping is marked [NotCopied] so it is not.
/// </summary>
public abstract class Component
{
    [NotCopied] internal GameObject? _gameObject;
    [NotCopied] internal bool _destroyed;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");

    /// <summary>The object's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The scene the component lives in.</summary>
    public Scene scene => gameObject.scene;

    /// <summary>The object's name.</summary>
    public string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !_destroyed && _gameObject is { IsAlive: true };

    /// <summary>A component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>The first T on this object or below it, inactive objects included when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on this object and below it in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first T on this object or among its parents.</summary>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
