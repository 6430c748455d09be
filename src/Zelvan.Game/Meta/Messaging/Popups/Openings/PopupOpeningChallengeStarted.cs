using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Announces the next challenge that has started.</summary>
public sealed class PopupOpeningChallengeStarted : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        if (AppManagers.Challenges.GetNextChallengeToShow() is null)
            return;

        // PENDING(ChallengePopupStateInfo): the entry's view with that record of the challenge's id, followed by an
        // AnalyticsStateInfo of the same id.
    }
}
