namespace Kerfwick.Core;

/// <summary>
/// Marks an operation that stands in for one a later subsystem builds: it says "not built yet"
/// once per launch and returns a neutral value. Tests use the mark to tell stand-ins from working
/// operations; the subsystem that builds the operation removes it.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class StandInAttribute : Attribute
{
}
