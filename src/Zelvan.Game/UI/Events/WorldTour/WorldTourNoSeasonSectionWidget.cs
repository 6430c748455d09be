using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>The foot of the world tour while no season runs: the new season comes with an update of the app.</summary>
public sealed class WorldTourNoSeasonSectionWidget : Component
{
    [Authored]
    private TavloButton _updateAppButton = null!;

    public void Initialize() => _updateAppButton.OnClick.AddListener(OpenStore);

    public void Clear() => _updateAppButton.OnClick.RemoveListener(OpenStore);

    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => Clear();

    private static void OpenStore() => AppCore.Instance.NativeStoreManager.OpenStore();
}
