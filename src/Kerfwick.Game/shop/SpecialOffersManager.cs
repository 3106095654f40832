using Kerfwick.Platform;

namespace Kerfwick.Core;

// The offers' manager; the offers replace this file.

/// <summary>Decides when the special offers would show.</summary>
public sealed class SpecialOffersManager : Behaviour
{
}
