namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>The scene in which the player stays when this version may no longer run.</summary>
public sealed class ForcedAppUpdateSceneContext : SceneContext;
