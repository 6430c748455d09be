using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.FirstTime;

/// <summary>Invites the player to race their friends: the rankings once linked, the link before that.</summary>
public sealed class FTUEFacebook : FTUEPopupBase
{
    public override void ButtonAction()
    {
        var navigation = UIManager.Instance.NavigationManager;
        navigation.GoBack();
        navigation.QueueNavigation(
            AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook)
                ? ViewConfigIds.UiTopRunAndLeaderboardsView
                : ViewConfigIds.UiFacebookConnectPopupView
        );
    }
}
