/*
 * Turns the numbers of a time-limited challenge into text arguments: the objective banner gets the
 * target score and the run's full length, the revive screen the missing score and the time left at
 * the moment of asking.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>The texts' arguments in a timed challenge, which also tell the run's time as "m:ss".</summary>
public sealed class TLRChallengeUIDataProvider(ChallengeInstanceData instanceData, float totalSeconds)
    : ChallengeUIDataProvider(instanceData)
{
    private readonly float _totalSeconds = totalSeconds;

    public override List<string> GetObjectiveBannerArguments(long requiredScore) =>
        [AppManagers.Localization.FormatNumber(GetTargetScore(requiredScore)), MinutesSeconds(_totalSeconds)];

    /// <summary>
    /// Without time-limited run info in the scene the time left counts as 0 seconds.
    /// </summary>
    public override List<string> GetReviveScreenArguments(long scoreDifference) =>
        [
            AppManagers.Localization.FormatNumber(scoreDifference),
            MinutesSeconds(AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()?.TimeLeft.Value ?? 0f),
        ];

    private static string MinutesSeconds(float seconds)
    {
        // Splitting and formatting share this count, so 75 seconds becomes 1 minute and 15 seconds
        // in both.
        const int units = 2;
        var data = new SimpleTimeData();
        data.From(TimeSpan.FromSeconds(seconds), units);
        return TimeFormatter.FormatTimeMinutesSeconds(data, units);
    }
}
