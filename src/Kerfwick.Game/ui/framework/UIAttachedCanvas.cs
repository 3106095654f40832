namespace BUI;

/// <summary>A canvas shown together with every canvas that lists it, never on its own by name.</summary>
public class UIAttachedCanvas : UICanvas { }
