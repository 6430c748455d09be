using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.FirstTime;

/// <summary>Invites the player to link the friends network for a character; the invitation stays open below.</summary>
public sealed class FTUEConnectFBCollectCharacter : FTUEPopupBase
{
    public override void ButtonAction() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiFacebookConnectPopupView);
}
