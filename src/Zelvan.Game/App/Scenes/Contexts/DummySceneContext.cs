using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>An empty scene for trying out scene changes, on an empty base view, with a way back to the game.</summary>
public sealed class DummySceneContext : SceneContext
{
    public void TravelBack() => SceneLoadingDefault.Load();

    protected override BootstrapGroup CreateBootstrapSequence() =>
        BootstrapBuilder.BuildSequential(
            _sceneId,
            root =>
            {
                AddSceneActivation(root);
                root.AddItem(new BootstrapCallback(OnSynchronousBootstrap));
            }
        );

    /// <summary>The scene has no view of its own, so the stack gets an empty base.</summary>
    private static void OnSynchronousBootstrap() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiEmptySliceView);
}
