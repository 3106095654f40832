using Kerfwick.Platform;

namespace Kerfwick.Core;

// The daily reward calendar's manager; the daily rewards replace this file.

/// <summary>Keeps the daily reward clock.</summary>
public sealed class DailyRewardManager : Behaviour
{
}
