using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes;

namespace Zelvan.Game.Boot.Steps;

/// <summary>Switches a scene's content on, once its systems are set up.</summary>
public sealed class BootstrapActivateSceneObject(Scene sceneId, SceneObject sceneObject) : LoggedBootstrapExecuteable
{
    // The scene whose content this is, kept with the step as it was made.
    private readonly Scene _sceneId = sceneId;
    private readonly SceneObject _object = sceneObject;

    public override string Name => "ActivateSceneObject";

    protected override Task DoExecute()
    {
        _object.SetActive(true);
        return Task.CompletedTask;
    }
}
