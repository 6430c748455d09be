using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Singletons;

/// <summary>Keeps the first object that carries it across scenes, and destroys any later one.</summary>
public sealed class SingletonInScenes : Component
{
    private static SingletonInScenes? _instance;

    protected override void OnCreate()
    {
        if (_instance != null)
        {
            SceneObject.Destroy();
            return;
        }

        _instance = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
