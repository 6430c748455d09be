using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>Keeps a settings row away while a run is under way.</summary>
public sealed class DisableSettingItemDuringRun : Component
{
    protected override void OnCreate()
    {
        if (AppManagers.CoreRunner.IsInActiveRun)
            SceneObject.SetActive(false);
    }
}
