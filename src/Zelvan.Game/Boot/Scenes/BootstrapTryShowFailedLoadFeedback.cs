using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Tells the player if this scene stands in for one that failed to load.</summary>
public sealed class BootstrapTryShowFailedLoadFeedback(SceneContext scene) : LoggedBootstrapExecuteable
{
    public override string Name => "TryShowFailedLoadFeedback";

    protected override Task DoExecute()
    {
        scene.GetInfo<SceneLoadFailedInfo>()?.ShowFailureFeedback();
        return Task.CompletedTask;
    }
}
