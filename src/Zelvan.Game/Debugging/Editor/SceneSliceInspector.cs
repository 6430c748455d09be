using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Debugging.Editor;

/// <summary>
/// Marks an object whose view slices the editor's slice inspector lists. It has nothing of its own and does nothing
/// in the game.
/// </summary>
public sealed class SceneSliceInspector : Component;
