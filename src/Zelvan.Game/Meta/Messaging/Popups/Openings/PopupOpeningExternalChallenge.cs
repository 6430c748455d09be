using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>A link asked for a challenge of the world tour; the request is used up by the first try.</summary>
public sealed class PopupOpeningExternalChallenge : BasePopupOpeningChallenge
{
    public const string ExternalPopupRequestKey = "challenge_view";

    public override void Open(PopupEntry entry)
    {
        var popups = AppManagers.Popups;
        var challengeId = popups.GetExternalPopupRequest(ExternalPopupRequestKey);
        popups.RemoveExternalPopupRequest(ExternalPopupRequestKey);
        ShowChallenge(entry, challengeId);
    }
}
