namespace Zelvan.Game.App.Scenes.Info;

/// <summary>The view to open on top of the main menu when the scene has booted.</summary>
public sealed class DefaultViewSceneInfo(string viewConfigId) : DefaultSceneInfo
{
    public string ViewConfigId { get; } = viewConfigId;
}
