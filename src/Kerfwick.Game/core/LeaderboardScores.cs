namespace Kerfwick.Core;

/// <summary>One entry of a leaderboard: whose it is and the score.</summary>
public readonly record struct LeaderboardScore(string UserId, long Value);

/// <summary>A score list as a game service gives it, with the id it knows the local player by.</summary>
public sealed record LeaderboardScores(string LocalUserId, IReadOnlyList<LeaderboardScore> Scores);
