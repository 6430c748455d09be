/*
 * Fills the popup from the ChallengePopupStateInfo in the navigation context: the challenge is
 * looked up by its id, then its picture is requested and the travel widget is set up with travel
 * forced. Without that state both fields keep their earlier values. If the id finds no challenge,
 * PreviousViewId is set but the picture and the widget stay untouched.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Events.Challenges.Access;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.Challenges.Popup;

/// <summary>Tells that every reward of a challenge is won and claimed, and still lets the player run there.</summary>
public sealed class ChallengeCompletedPopup : Slice
{
    [Authored]
    private ImageLoader _mainImageLoader = null!;

    [Authored]
    private ChallengeTravelWidget _challengeTravelWidget = null!;

    private ChallengeInstanceData? _challengeInstance;
    private string? _previousViewId;

    /// <summary>The view that the popup was opened from.</summary>
    public string? PreviousViewId => _previousViewId;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (!NavigationContext.TryGet<ChallengePopupStateInfo>(out var state))
            return;

        _challengeInstance = AppManagers.Challenges.GetChallenge(state.ChallengeId);
        _previousViewId = state.PreviousViewId;
        if (_challengeInstance is not { } instance)
            return;

        _mainImageLoader.Request(ChallengeUIHelper.GetPopupIconId(instance));
        _challengeTravelWidget.Initialize(instance, forceTravel: true, sourceView: null);
        // The access state is worked out for the same instance that Initialize has just given the
        // widget.
        _challengeTravelWidget.UpdateVisuals(AppManagers.Challenges.Access.GetAccessState(instance));
    }
}
