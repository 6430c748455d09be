using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Run.Challenges;

namespace Zelvan.Game.App.Scenes.Info;

/// <summary>The challenge that a scene is played for, if any.</summary>
public sealed class ChallengeInfo(ChallengeInstanceData? challenge) : DefaultSceneInfo
{
    public const string DailyChallengeId = "dailyChallenge";

    public ChallengeInstanceData? Challenge { get; internal set; } = challenge;

    /// <summary>The arguments of the challenge's texts in a run; a timed mode puts its own in place of these.</summary>
    public ChallengeUIDataProvider? ChallengeUIDataProvider { get; set; } =
        challenge is null ? null : new ChallengeUIDataProvider(challenge);

    public static ChallengeInfo FromNothing() => new(null);

    public static ChallengeInfo FromName(string id) => FromChallenge(AppManagers.Challenges.GetChallenge(id));

    public static ChallengeInfo FromChallenge(ChallengeInstanceData? instance) => new(instance);
}

/// <summary>Questions about a scene's challenge. A missing record counts as one without a challenge.</summary>
public static class ChallengeInfoExtensions
{
    public static bool HasChallenge(this ChallengeInfo? info) => info?.Challenge != null;

    public static ChallengeInstanceData? GetChallenge(this ChallengeInfo? info) => info?.Challenge;

    public static string? GetChallengeId(this ChallengeInfo? info) => info?.Challenge?.ChallengeID;

    public static bool HasDefaultChallenge(this ChallengeInfo? info) => info?.Challenge is { Default: true };

    public static bool HasNonDefaultChallenge(this ChallengeInfo? info) => info?.Challenge is { Default: false };

    /// <summary>Takes the instance unless the record holds another challenge.</summary>
    public static void TrySetNewChallenge(this ChallengeInfo? info, string id, ChallengeInstanceData instance)
    {
        if (info != null && (info.Challenge == null || info.Challenge.ChallengeID == id))
            info.Challenge = instance;
    }
}
