using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Unloads every scene but the shared one.</summary>
public sealed class BootstrapUnloadGameplayScenes : LoggedBootstrapExecuteable
{
    public override string Name => "UnloadActiveScene";

    protected override Task DoExecute() => AppManagers.Scenes.UnloadGameplayScenes();
}
