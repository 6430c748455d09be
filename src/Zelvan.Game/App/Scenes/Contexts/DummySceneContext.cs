using Zelvan.Game.App.Scenes.Loading;

namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>An empty scene for trying out scene changes.</summary>
public sealed class DummySceneContext : SceneContext
{
    public void TravelBack() => SceneLoadingDefault.Load();
}
