using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.FirstTime;

/// <summary>Invites the player to keep their progress in the cloud, and leads to the settings where that is done.</summary>
public sealed class FTUECloudSave : FTUEPopupBase
{
    public override void ButtonAction()
    {
        var navigation = UIManager.Instance.NavigationManager;
        navigation.GoBack();
        navigation.GoBack();
        navigation.QueueNavigation(ViewConfigIds.UiSettingsView);
    }
}
