namespace Zelvan.Game.Meta.Profile.Models;

/// <summary>The state of the game that every model's merger is told, taken once when a merge starts.</summary>
public sealed record MergeGameSnapshot(DateTime DateTime, string? CurrentSeasonHuntId);
