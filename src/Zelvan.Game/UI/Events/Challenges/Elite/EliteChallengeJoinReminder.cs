/*
 * Watches a list's normalized scroll position each frame and shows or hides one tooltip by it.
 * Setup supplies the challenge, the list and the anchors, and starts a short wait before the first
 * check. The tooltip's id doubles as the record of whether it is showing. Checks end for good once
 * the player is found not to be eligible, until Setup is called again.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Challenges.Elite;

/// <summary>While the player who may join the top ranks scrolls away from them, a bubble points back up; a tap takes them there.</summary>
public sealed class EliteChallengeJoinReminder : Component
{
    private const float FirstWait = 0.5f;
    private const float ScrollSeconds = 0.85f;
    /// <summary>
    /// Normalized position at which the bubble goes; 1 is where a tap scrolls to.
    /// </summary>
    private const float HideFrom = 0.8f;

    private int _tooltipId = TooltipManager.NoTooltip;
    /// <summary>
    /// Cleared when the status is no longer Eligible, so that the status is not asked for every
    /// frame.
    /// </summary>
    private bool _checking;
    /// <summary>
    /// Seconds left before positions are checked again.
    /// </summary>
    private float _wait;
    private ScrollListSnapping? _scrollSnapping;
    private ChallengeInstanceData? _challengeInstance;
    private Transform? _anchorPoint;
    private Transform? _tooltipContainer;

    public bool IsShowingTooltip => _tooltipId != TooltipManager.NoTooltip;

    public void Setup(
        ChallengeInstanceData challengeInstance,
        ScrollListSnapping scrollSnapping,
        Transform anchorPoint,
        Transform? tooltipContainer
    )
    {
        _challengeInstance = challengeInstance;
        _scrollSnapping = scrollSnapping;
        _anchorPoint = anchorPoint;
        _tooltipContainer = tooltipContainer;
        _wait = FirstWait;
        _tooltipId = TooltipManager.NoTooltip;
        _checking = true;
    }

    public void OnClickTooltip()
    {
        // The checks pause for as long as the scroll lasts. Otherwise the list, still below 0.8 on
        // its way, would bring the bubble straight back.
        _wait = ScrollSeconds;
        _scrollSnapping?.DOScroll(1f, ScrollSeconds);
        HideTooltip();
    }

    public void HideTooltip()
    {
        if (!IsShowingTooltip)
            return;

        AppManagers.Tooltips.HideTooltip(_tooltipId);
        _tooltipId = TooltipManager.NoTooltip;
    }

    protected override void OnUpdate()
    {
        // A wait of exactly 0 still uses up a frame; checks start once it is negative.
        if (_wait >= 0f)
        {
            _wait -= ZelvanTime.deltaTime;
            return;
        }

        if (!_checking || _scrollSnapping is null || _challengeInstance is null)
            return;

        var position = _scrollSnapping.GetNormalizedPos();
        // At 0.5 the bubble appears, at 0.8 it goes. At exactly 0 none is opened, but one already
        // showing stays.
        if (position > 0f && position < HideFrom && !IsShowingTooltip)
        {
            // The status is asked for only when a bubble is about to open.
            if (AppManagers.Challenges.GetEliteChallengeStatus(_challengeInstance) != EliteChallengeStatus.Eligible)
            {
                _checking = false;
                return;
            }

            if (_anchorPoint != null && _tooltipContainer != null)
                _tooltipId = AppManagers.Tooltips.ForceShowTooltip(
                    TooltipIdentifier.EliteChallenge,
                    _anchorPoint,
                    _tooltipContainer,
                    new GenericCallbackTooltipData { Callback = OnClickTooltip }
                );
        }
        else if (position >= HideFrom && IsShowingTooltip)
        {
            HideTooltip();
        }
    }

    /// <summary>
    /// The tooltip is owned by the manager, so it has to be taken down along with this component.
    /// </summary>
    protected override void OnDestroy() => HideTooltip();
}
