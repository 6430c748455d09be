using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Rating;

/// <summary>Lets a button open the game's page in the store, where a newer version can be had.</summary>
public sealed class StorePageNavigation : AbstractNavigation
{
    public override void ExecuteNavigation() => AppCore.Instance.NativeStoreManager.OpenStore();
}
