namespace Zelvan.Game.Meta.Events.SeasonHunts;

/// <summary>Where the player stands in the season, live or as it was before a run.</summary>
public interface ISeasonHuntProgress
{
    bool IsComplete { get; }
    bool IsExpired { get; }
    bool ReachedTimeGate { get; }
    int CurrentTokens { get; }
    int CurrentTierIndex { get; }
    bool CurrentTierRepeating { get; }
}
