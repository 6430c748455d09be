using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>The arguments of a challenge's texts in a run: the points of its objective banner and of its revive hint.</summary>
public class ChallengeUIDataProvider(ChallengeInstanceData instanceData)
{
    private readonly ChallengeInstanceData _instanceData = instanceData;

    /// <summary>The points still to score for a tier: all of them in a single run, the rest of them in a summed one.</summary>
    public long GetTargetScore(long requiredScore)
    {
        switch (_instanceData.SuccessBehaviour)
        {
            case ChallengeSuccessBehaviour.SingleRun:
                return requiredScore;
            case ChallengeSuccessBehaviour.Sum:
                var left = requiredScore - _instanceData.CurrentScore.Value;
                if (left > 0)
                    return left;

                AppLegacyLoggers.Instance.UI.Error(
                    "We're past the last tier's score! The Objective banner shouldn't appear"
                );
                return 0;
            default:
                return 0;
        }
    }

    public virtual List<string> GetObjectiveBannerArguments(long requiredScore) =>
        [AppManagers.Localization.FormatNumber(GetTargetScore(requiredScore))];

    public virtual List<string> GetReviveScreenArguments(long scoreDifference) => [scoreDifference.ToFormattedNumber()];
}
