namespace Kerfwick.Platform;

/// <summary>Marks a component field that a copy of the object must not take from its template.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
