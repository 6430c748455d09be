namespace Zelvan.Game.App.Scenes.Info;

/// <summary>
/// Where leaving a challenge's city takes the player: back to the view they travelled from, on top of the main menu,
/// or to the main menu alone when they set out from it.
/// </summary>
public sealed class ReturnViewSceneInfo(string? viewConfigId) : DefaultSceneInfo
{
    /// <summary>The view to open on top of the main menu; none for the main menu alone.</summary>
    public string? ViewConfigId { get; } = viewConfigId;
}
