using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Boot.Steps;

/// <summary>Notes for a designer which objects a scene shows by default. It removes itself when the game runs.</summary>
public sealed class BootstrapContentContainer : Component
{
    [Authored]
    public List<SceneObject> DefaultObjects { get; private set; } = [];

    [Authored]
    public bool DisableNonDefaults { get; private set; }

    protected override void OnCreate() => Destroy();
}
