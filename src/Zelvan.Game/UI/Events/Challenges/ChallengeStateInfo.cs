using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>What a challenge popup shows: the challenge, how it is entered, and whether it may be travelled to from there.</summary>
public sealed class ChallengeStateInfo : StateInfoWithCallbacks
{
    public string? ChallengeID { get; set; }

    public ChallengeKind RelatedChallengeKind { get; set; } = ChallengeKind.None;

    public string? TargetCity { get; set; }

    public ParticipationCost? ParticipationData { get; set; }

    public ChallengeKind ChallengeKind { get; set; } = ChallengeKind.Daily;

    /// <summary>The popup offers travel into the challenge's run.</summary>
    public bool accessEnabled { get; set; }

    public static ChallengeStateInfo From(
        ChallengeInstanceData challenge,
        ChallengeInstanceData? relatedChallenge,
        bool accessEnabled
    ) =>
        new()
        {
            ChallengeID = challenge.ChallengeID,
            ChallengeKind = challenge.Kind,
            TargetCity = challenge.TargetCity,
            ParticipationData = challenge.ParticipationCost,
            accessEnabled = accessEnabled,
            RelatedChallengeKind = relatedChallenge?.Kind ?? ChallengeKind.None,
        };
}
