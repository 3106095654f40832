namespace Kerfwick.SceneBuild;

/// <summary>Which master canvas a screen belongs to: the full-screen views or the popups over them.</summary>
public enum ScreenLayer { View, Popup }
