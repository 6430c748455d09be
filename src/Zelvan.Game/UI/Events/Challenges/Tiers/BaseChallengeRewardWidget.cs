/*
 * Holds the state and tap handling shared by the reward tier buttons of a challenge. Initialize
 * stores the tier, its challenge and the surroundings, and has to run before a tap or a tooltip,
 * since both read those fields. ButtonClicked picks a handler by the tier's state: an unclaimed
 * tier is reported through the callback, a locked one shows a tooltip. Subclasses supply the key
 * of the locked text and may override the handlers to change what a tap does.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Challenges.Tiers;

/// <summary>The button of one reward tier of a challenge: a tap claims a ready tier and explains a locked one.</summary>
public abstract class BaseChallengeRewardWidget : CacheBehavior
{
    private const string RewardsOfflineKey = "ui.challenge.rewardsOffline";
    private const string YouGotKey = "ui.common.yougot";

    [Authored]
    private Transform _tooltipAnchorPoint = null!;

    /// <summary>
    /// Hears the index of the tier to claim. It may be null, in which case a tap still plays its
    /// sound event but nobody is told.
    /// </summary>
    private Action<int>? _callback;

    protected int _tierIndex;
    protected RewardTierData _rewardTier = null!;
    protected ChallengeInstanceData _challengeInstance = null!;
    protected Transform? _tooltipContainer;
    protected Camera? _renderCamera;
    protected Transform? _renderModelsRoot;

    public virtual void Initialize(
        ChallengeInstanceData challengeInstance,
        RewardTierData rewardTier,
        Action<int>? callback,
        int tierIndex,
        Transform? tooltipContainer,
        Camera? renderCamera,
        Transform? renderModelsRoot
    )
    {
        _challengeInstance = challengeInstance;
        _rewardTier = rewardTier;
        _callback = callback;
        _tierIndex = tierIndex;
        _tooltipContainer = tooltipContainer;
        _renderCamera = renderCamera;
        _renderModelsRoot = renderModelsRoot;
    }

    /// <summary>Bound to the tier's button.</summary>
    public void ButtonClicked()
    {
        switch (_rewardTier.State)
        {
            case RewardState.Locked:
                HandleLockedClicked();
                break;
            // A tier whose advert has been seen is still waiting to be claimed, so both states
            // share one handler.
            case RewardState.Unclaimed or RewardState.Unclaimed_AdSeen:
                HandleUnclaimedClicked();
                break;
            // Whatever is neither locked nor unclaimed is treated as claimed.
            default:
                HandleClaimedClicked();
                break;
        }
    }

    /// <summary>
    /// An unclaimed tier has text only while the network is away; online it gives an empty string,
    /// as a tap then claims instead of explaining.
    /// </summary>
    public string GetTooltipText() =>
        _rewardTier.State switch
        {
            RewardState.Locked => GetLockedText(),
            RewardState.Unclaimed or RewardState.Unclaimed_AdSeen => AppCore.Network.IsAvailable
                ? ""
                : AppManagers.Localization.GetString(RewardsOfflineKey),
            RewardState.Claimed => AppManagers.Localization.GetString(YouGotKey),
            _ => "",
        };

    public string GetLockedText() =>
        AppManagers.Localization.FormatString(GetTooltipTextKey(), _rewardTier.RequiredScore.ToFormattedNumber());

    /// <summary>
    /// Without a tooltip container the request is dropped silently, so callers need not check for
    /// one.
    /// </summary>
    public void ShowTooltip(TooltipIdentifier identifier, TooltipData data)
    {
        if (_tooltipContainer != null)
            AppManagers.Tooltips.ForceShowTooltip(identifier, _tooltipAnchorPoint, _tooltipContainer, data);
    }

    /// <summary>
    /// Shows the requirement whatever state the tier is in, unlike a tap on a locked tier, which
    /// goes through GetTooltipText and its check of the state.
    /// </summary>
    public void ShowLockedTooltip() => ShowTextTooltip(GetLockedText);

    /// <summary>The key of the text that tells what a locked tier needs.</summary>
    protected abstract string GetTooltipTextKey();

    protected virtual void HandleUnclaimedClicked()
    {
        // This only announces the claim: the tier's state is not changed here, which leaves that
        // to the receiver of the callback.
        EventProvider.Audio_UnlockTier.DispatchEvent();
        _callback?.Invoke(_tierIndex);
    }

    protected virtual void HandleLockedClicked() => ShowTextTooltip(GetTooltipText);

    /// <summary>A claimed tier has nothing more to say here; a tier that shows what it gave says it in its override.</summary>
    protected virtual void HandleClaimedClicked() { }

    /// <summary>
    /// The text goes in as a function, so the tooltip gets the means to look it up and not a
    /// finished string.
    /// </summary>
    protected void ShowTextTooltip(Func<string> text) =>
        ShowTooltip(
            TooltipIdentifier.GenericDismissable,
            new GenericTooltipData
            {
                LocalizedText = new TooltipLocalesFunc(text),
                Anchor = TooltipArrowAnchor.BottomCenter,
            }
        );
}
