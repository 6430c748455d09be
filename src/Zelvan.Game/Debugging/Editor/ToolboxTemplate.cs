using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Debugging.Editor;

/// <summary>
/// Marks a track building block for the track editor's toolbox: where a placed copy goes and where it is listed.
/// The game only carries the values.
/// </summary>
public sealed class ToolboxTemplate : Component
{
    public enum PlacementLocationType
    {
        Default = 0,
        Top = 1,
        Back = 2,
    }

    [Authored]
    public PlacementLocationType PlacementLocation { get; private set; } = PlacementLocationType.Default;

    /// <summary>The object, under the chunk, that a placed copy becomes a child of.</summary>
    [Authored]
    public string TransformParentPath { get; private set; } = "";

    /// <summary>Where the toolbox lists the block.</summary>
    [Authored]
    public string ToolboxHierarchyPath { get; private set; } = "";

    /// <summary>Whether placing it needs a chunk selected first.</summary>
    [Authored]
    public bool RequireSelectedChunk { get; private set; } = true;
}
