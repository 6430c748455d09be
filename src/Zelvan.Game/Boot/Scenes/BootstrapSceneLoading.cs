/*
 * Passes the scene manager's load task straight on, so the step ends, or fails, together with the
 * load.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Loads a scene and waits for it.</summary>
public sealed class BootstrapSceneLoading(Scene scene) : LoggedBootstrapExecuteable
{
    public override string Name => "SceneLoading";

    protected override Task DoExecute() => AppManagers.Scenes.Load(scene);
}
