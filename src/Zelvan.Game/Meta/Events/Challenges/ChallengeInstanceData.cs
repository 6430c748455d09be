namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The player's copy of one challenge.</summary>
// PENDING(ChallengeManager): all but what the scenes read of it.
public sealed class ChallengeInstanceData
{
    public string ChallengeID { get; set; } = "";

    /// <summary>True for the challenge that ordinary runs count for.</summary>
    public bool Default { get; set; }
    public string? TargetCity { get; set; }
    public string? RouteConfig { get; set; }
    public string? GameMode { get; set; }
}
