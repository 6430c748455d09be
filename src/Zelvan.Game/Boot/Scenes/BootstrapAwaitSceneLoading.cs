using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Waits for a scene that another step loads.</summary>
public sealed class BootstrapAwaitSceneLoading(Scene scene) : LoggedBootstrapExecuteable
{
    public override string Name => "AwaitSceneLoading";

    protected override Task DoExecute() => AppManagers.Scenes.WaitForSceneLoad(scene);
}
