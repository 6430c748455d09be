using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Services.Privacy.DataProtection;

/// <summary>Hides the way to the "My data" page during a run, and where the game data does not offer it.</summary>
public sealed class DataProtectionUIVisibility : Component
{
    protected override void OnCreate() =>
        SceneObject.SetActive(
            GameDataManager.Instance.General?.IsDataProtectionSupported() == true
                && !AppManagers.CoreRunner.IsInActiveRun
        );
}
