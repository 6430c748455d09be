using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Singletons;

/// <summary>A component of which the first one created survives scene changes; later ones remove themselves.</summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    /// <summary>Null while there is none: this never makes one.</summary>
    public static T? Instance
    {
        get => field == null ? null : field;
        private set;
    }

    protected override void OnCreate()
    {
        if (Instance != null)
        {
            Destroy();
            return;
        }

        Instance = (T)this;
        SceneObject.KeepAcrossScenes();
        Initialize();
    }

    protected virtual void Initialize() { }
}
