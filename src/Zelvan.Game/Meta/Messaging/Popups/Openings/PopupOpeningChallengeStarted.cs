/*
 * Queues the popup for the next challenge that the challenge manager wants shown, or nothing when
 * it has none.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Announces the next challenge that has started.</summary>
public sealed class PopupOpeningChallengeStarted : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        if (AppManagers.Challenges.GetNextChallengeToShow() is not { } challenge)
            return;

        // An empty view in the entry falls back to the standard one. The challenge id goes along
        // twice, for the view and for analytics.
        QueueNavigation(
            string.IsNullOrEmpty(entry.ViewConfig) ? ViewConfigIds.UiChallengeStartedPopupView : entry.ViewConfig,
            new ChallengePopupStateInfo { ChallengeId = challenge.ChallengeID },
            new AnalyticsStateInfo(challenge.ChallengeID)
        );
    }
}
