/*
 * Shows one challenge's progress by filling in the hooks that BaseProgressWidget calls. The
 * challenge instance is itself the IRewardProgress that the base works with, and InitChallenge
 * fetches it on first need. UpdateProgressState picks the visual state, and UpdateVisibleElements
 * reads that state to place the icon, so the state has to be settled first. While the widget is
 * enabled, a collected reward makes it show its progress again.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.UI.Events.Progress;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.Shortcuts;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>
/// The compact bar of the challenge being run: score toward its next tier, with the challenge's icon, which moves
/// onto the claim button while a tier waits.
/// </summary>
public sealed class ChallengeProgressWidget : BaseProgressWidget
{
    [Authored]
    private ImageLoader? _iconLoader;

    [Authored]
    private Transform? _challengeIcon;

    [Authored]
    private Transform? _claimIconRoot;

    [Authored]
    private ChallengeTierColorSchemaReceiver? _colorReceiver;

    /// <summary>
    /// Where the icon sits outside the claim state; it stays null when no icon is authored.
    /// </summary>
    private Transform? _originalIconParent;
    private ChallengeInstanceData? _challengeInstance;

    /// <summary>Bound to the widget's click.</summary>
    public void Navigation()
    {
        // A click can use the instance already held or fetch it now; if the scene has none, the
        // popup is asked for with a null id.
        InitChallenge();
        GameShortcut.Open(ShortcutLocation.ChallengePopup_NoAccess, _challengeInstance?.ChallengeID);
    }

    protected override void OnCreate()
    {
        // The parent has to be read before the icon is first moved, or the claim root would be
        // taken for its home.
        if (_challengeIcon != null)
            _originalIconParent = _challengeIcon.Parent;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InitChallenge();
        AppManagers.Challenges.OnChallengeRewardCollected += HandleRewardCollected;
    }

    protected override void OnDisable() => AppManagers.Challenges.OnChallengeRewardCollected -= HandleRewardCollected;

    protected override IRewardProgress? GetCurrentProgress() => _challengeInstance;

    protected override IRewardProgress? GetLastProgressSnapshot() =>
        AppManagers.Challenges.LastChallengeProgressSnapshot;

    /// <summary>
    /// Only the presence of a challenge counts, not its score, so a challenge at zero still has
    /// progress to show.
    /// </summary>
    protected override bool HasAnyProgress(IRewardProgress progress) => _challengeInstance != null;

    protected override void LoadAddressableItems()
    {
        base.LoadAddressableItems();
        InitChallenge();
        if (_challengeInstance is null || _iconLoader == null)
            return;

        if (GameDataManager.Instance.Challenges.GetById(_challengeInstance.ChallengeID) is not { } data)
            return;

        // The display data is required even when the UI data has an icon, since its image is the
        // fallback for a null or empty icon id.
        if (data.MilestoneDisplayData is not { } display)
            return;

        var icon = data.UI?.Icon;
        _iconLoader.Request(string.IsNullOrEmpty(icon) ? display.ImageId : icon);
    }

    /// <summary>
    /// With a score of 300 and a next target of 500 this gives (300, 500), or (500, 500) when a
    /// full bar is forced.
    /// </summary>
    protected override (long Progress, long Target) GetProgressAndTarget(IRewardProgress progress, bool forceFill) =>
        (forceFill ? progress.NextRewardTarget : progress.AbsoluteProgress, progress.NextRewardTarget);

    protected override void UpdateProgressState(IRewardProgress progress)
    {
        base.UpdateProgressState(progress);
        // Set after the base call so that this choice stands. A waiting reward outranks
        // completion: a finished challenge with a tier to claim shows ClaimableReward, and
        // Completed only once nothing is left to claim.
        _progressState =
            progress.HasUnclaimedReward ? ProgressVisualState.ClaimableReward
            : _challengeInstance is { IsComplete: true } ? ProgressVisualState.Completed
            : ProgressVisualState.Default;
    }

    protected override void UpdateVisibleElements(IRewardProgress progress)
    {
        base.UpdateVisibleElements(progress);
        if (_challengeIcon != null && _claimIconRoot != null)
        {
            // Dropping the world pose lets the icon take its place from the new parent. The way
            // back is skipped when the icon is already home.
            if (_progressState == ProgressVisualState.ClaimableReward)
                _challengeIcon.SetParent(_claimIconRoot, keepWorldPose: false);
            else if (_originalIconParent != null && _challengeIcon.Parent != _originalIconParent)
                _challengeIcon.SetParent(_originalIconParent, keepWorldPose: false);
        }

        InitChallenge();
        if (_challengeInstance != null && _colorReceiver != null)
            _colorReceiver.ApplySchema(
                AppManagers.Challenges.GetChallengeUIData(_challengeInstance.ChallengeID)?.HeaderColorSchema
            );
    }

    /// <summary>The widget keeps the challenge of the scene it first showed in.</summary>
    private void InitChallenge() => _challengeInstance ??= AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge();

    private void HandleRewardCollected(ChallengeInstanceData instance, RewardTierData tier, int tierIndex) =>
        ShowProgress();
}
