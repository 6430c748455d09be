namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The challenges that views and other features ask for.</summary>
public sealed partial class ChallengeManager
{
    public bool TryGetChallenge(string? challengeId, out ChallengeInstanceData? instance)
    {
        instance = GetChallenge(challengeId);
        return instance is not null;
    }

    public ChallengeInstanceData? GetChallenge(string? challengeId) =>
        challengeId is null ? null : ChallengeInstances.GetValueOrDefault(challengeId);

    /// <summary>The stored instances that the player can see: running, or with rewards to claim.</summary>
    public List<ChallengeInstanceData> GetCurrentChallenges() =>
        [
            .. ChallengeInstances.Values.Where(instance =>
                IsRunning(instance) || NeedsToClaimPreviousChallenge(instance)
            ),
        ];

    public List<ChallengeInstanceData> GetCurrentChallengesByKind(ChallengeKind kind) =>
        GetCurrentChallenges().FindAll(instance => (instance.Kind & kind) != 0);

    public List<ChallengeInstanceData> GetActiveChallenges() => [.. ChallengeInstances.Values.Where(IsRunning)];

    public bool HasAnyActiveChallenge() => ChallengeInstances.Values.Any(IsRunning);

    /// <summary>The city challenge played in that city.</summary>
    public ChallengeInstanceData? GetChallengeInTargetCity(string? targetCity) =>
        ChallengeInstances.Values.FirstOrDefault(instance =>
            instance.Kind == ChallengeKind.City
            && string.Equals(instance.TargetCity, targetCity, StringComparison.OrdinalIgnoreCase)
        );
}
