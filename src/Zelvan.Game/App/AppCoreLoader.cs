using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;

namespace Zelvan.Game.App;

/// <summary>The root of the running game: it brings up the core and the managers, and ticks them every frame.</summary>
public sealed class AppCoreLoader : Component
{
    private AppManagers _managers = null!;

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes();
        PoolManager.BalancingEnabled = false;
        PoolManager.PoolBalancingBehaviour = this;

        // The core comes first: managers subscribe to its lifecycle events as they are made.
        AppCore.Instance.Initialize(SceneObject);
        _managers = AppManagers.Instance;
    }

    protected override void OnUpdate() => _managers.Update();
}
