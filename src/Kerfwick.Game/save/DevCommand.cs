namespace Kerfwick.Core;

/// <summary>One developer command over the save: the name the command line and the log use, the caption of its button, and what it does.</summary>
public sealed record DevCommand(string Name, string Caption, Action<PrefsDebug> Run);
