using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Boot.Steps;

/// <summary>Switches a scene's content on.</summary>
public sealed class BootstrapActivateSceneObject(SceneObject content) : LoggedBootstrapExecuteable
{
    public override string Name => "ActivateSceneObject";

    protected override Task DoExecute()
    {
        content.SetActive(true);
        return Task.CompletedTask;
    }
}
