using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Events.Progress;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>
/// The season's bar: tokens toward the next tier, with the token, the next tier's number and the time the season or
/// its gate has left. The main menu shows it as it stands; the result of a run fills it from where the run began.
/// </summary>
public sealed class SeasonHuntProgressWidget : BaseProgressWidget
{
    [Authored]
    private TextLabel? _nextTierLabel;

    [Authored]
    private UITimeUpdater? _timeGateTimeUpdater;

    [Authored]
    private UITimeUpdater? _seasonTimeIndicator;

    [Authored]
    private SeasonHuntTokenImageLoader? _tokenLoader;

    /// <summary>Shows the claim look while a tier waits to be claimed.</summary>
    [Authored]
    private bool _showClaimReward;

    [Authored]
    private bool _showExpired;

    [Authored]
    private bool _switchTierIndicatorBackgroundForRepeated;

    [Authored]
    private SceneObject? _regularTierIndicatorBackground;

    [Authored]
    private SceneObject? _repeatingTierIndicatorBackground;

    /// <summary>Where a tooltip about the next tier points.</summary>
    public Transform? TierLabelAnchor => _nextTierLabel == null ? null : _nextTierLabel.Transform;

    /// <summary>The text of the tier's pill, "Tier {0}".</summary>
    public const string TierKey = "ui.season.tier";

    /// <summary>The tier's pill grows to four digits; beyond them the number is written short.</summary>
    private const int ShortTierFrom = 10_000;

    public static string TierText(int index) =>
        index >= ShortTierFrom
            ? LocalizationHelper.ShortenValue(index, significantDigits: 3)
            : index.ToString(CultureInfo.InvariantCulture);

    protected override IRewardProgress? GetCurrentProgress() => AppManagers.SeasonHunt.CurrentSeasonHunt;

    protected override IRewardProgress? GetLastProgressSnapshot() =>
        AppManagers.SeasonHunt.LastSeasonHuntProgressSnapshot;

    /// <summary>Only a live season with data counts; a snapshot never does.</summary>
    protected override bool HasAnyProgress(IRewardProgress progress) => progress is SeasonHunt { Data: not null };

    /// <summary>
    /// A season whose last tier is reached reads that tier full, whatever the tokens gathered since. Short of the end
    /// the tokens stand as they are, also above the tier's need while the day's gate holds the tier back.
    /// </summary>
    protected override (long Progress, long Target) GetProgressAndTarget(IRewardProgress progress, bool forceFill)
    {
        var (relative, target) = base.GetProgressAndTarget(progress, forceFill);
        var finished =
            progress
            is SeasonHunt { Data: not null, LastTierCompleted: true }
                or ISeasonHuntProgress { IsComplete: true };
        return finished ? (target, target) : (relative, target);
    }

    protected override void LoadAddressableItems()
    {
        base.LoadAddressableItems();
        if (_tokenLoader != null)
            _tokenLoader.LoadToken();
    }

    protected override void UpdateProgressState(IRewardProgress progress)
    {
        if (progress is not ISeasonHuntProgress season)
            return;

        _progressState =
            progress.HasUnclaimedReward && _showClaimReward ? ProgressVisualState.ClaimableReward
            : season.IsExpired && _showExpired ? ProgressVisualState.Expired
            : season.ReachedTimeGate ? ProgressVisualState.TimeGated
            : ProgressVisualState.Default;

        if (!_switchTierIndicatorBackgroundForRepeated)
            return;

        _regularTierIndicatorBackground?.SetActive(!season.CurrentTierRepeating);
        _repeatingTierIndicatorBackground?.SetActive(season.CurrentTierRepeating);
    }

    protected override void UpdateVisibleElements(IRewardProgress progress)
    {
        base.UpdateVisibleElements(progress);
        var hunt = AppManagers.SeasonHunt.CurrentSeasonHunt;
        if (hunt != null && _timeGateTimeUpdater != null && _timeGateTimeUpdater.SceneObject.ActiveInHierarchy)
            _timeGateTimeUpdater.Init(hunt.CurrentPartEndTime, showBackground: true, textKey: null, updateTimer: true);

        // Tier numbers on screen are the zero-based indices, as on the tiers of the season's page; the word says what
        // the number beside the tokens is.
        if (
            _nextTierLabel != null
            && _nextTierLabel.SceneObject.ActiveInHierarchy
            && progress is ISeasonHuntProgress tiers
        )
            _nextTierLabel.Text = AppManagers.Localization.FormatString(TierKey, TierText(tiers.CurrentTierIndex));

        if (_seasonTimeIndicator == null)
            return;

        if (hunt is null || hunt.IsExpired)
        {
            _seasonTimeIndicator.SceneObject.SetActive(false);
            return;
        }

        if (_seasonTimeIndicator.SceneObject.ActiveInHierarchy)
            _seasonTimeIndicator.Init(hunt.TimeSlot.EndTime, showBackground: true, textKey: null, updateTimer: true);
    }
}
