using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

/// <summary>Adds scenes from content to the world, beside those already there, and takes them away.</summary>
public static class SceneLoader
{
    public static LoadedScene Load(string key) => World.Current.Scenes.Open(key, ContentLibrary.Current.LoadScene(key));

    /// <summary>The scene's active objects have been created and enabled when the handle is done.</summary>
    public static AssetHandle<LoadedScene> LoadAsync(string key) => new(() => Load(key));

    public static async Task UnloadAsync(LoadedScene scene)
    {
        await Task.Yield();
        World.Current.Scenes.Close(scene);
    }
}
