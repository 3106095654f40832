namespace Kerfwick.UI;

/// <summary>A direction the arrow keys and the pad move the focus in.</summary>
public enum FocusDirection { Up, Down, Left, Right }
