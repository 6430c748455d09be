using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Switches its object on or off as soon as it is created.</summary>
public sealed class SetActiveComponent : Component
{
    [Authored(Main = true)]
    private bool _isActiveOnAwake = true;

    protected override void OnCreate()
    {
        SceneObject.SetActive(_isActiveOnAwake);
        Enabled = _isActiveOnAwake;
    }
}
