namespace Kerfwick.Platform;

/// <summary>
/// A named node of the scene: an active flag, a transform with ordered children, and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _destroyed;

    /// <summary>The object's name.</summary>
    public string name { get; set; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene { get; }

    /// <summary>The object's placement and place in the hierarchy.</summary>
    public Transform transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and all its parents are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>False once destroyed.</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>The components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object under a parent (or at the root) with a plain or a rect transform.</summary>
    public GameObject(Scene scene, string name, Transform? parent = null, bool rect = false)
    {
        this.scene = scene;
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform._gameObject = this;
        _components.Add(transform);
        scene.AddRoot(this);
        if (parent != null) transform.SetParent(parent, false);
        else _activeInHierarchy = true;
        if (!scene.IsBuilding && _activeInHierarchy) scene.Lifecycle.Activate(this);
    }

    /// <summary>Adds a component; it wakes at once when the object is active (outside a scene build).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere.</summary>
    public T AttachComponent<T>(T c) where T : Component
    {
        c._gameObject = this;
        _components.Add(c);
        if (c is Behaviour b && _activeInHierarchy && !scene.IsBuilding) scene.Lifecycle.Wake(b);
        return c;
    }

    internal void AddCopiedComponent(Component c)
    {
        c._gameObject = this;
        _components.Add(c);
    }

    /// <summary>Removes and destroys one component.</summary>
    public void RemoveComponent(Component c)
    {
        if (c is Transform || !_components.Remove(c)) return;
        scene.Lifecycle.DestroyComponent(c);
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) into.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and below it, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Appends every T on this object and below it, in hierarchy order.</summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first T on this object or among its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Turns the object on or off; children follow through active-in-hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        scene.Lifecycle.RefreshActive(this);
    }

    internal bool ParentActiveInHierarchy => transform.parent == null || transform.parent.gameObject._activeInHierarchy;

    public override string ToString() => name;
}
