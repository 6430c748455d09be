using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Debugging;

/// <summary>Opens one view whenever the 0 key of the top row goes down, from any scene once it has started.</summary>
public sealed class UIViewTester : Component
{
    [Authored]
    private ViewConfig? _view;

    protected override void OnStart() => SceneObject.KeepAcrossScenes();

    protected override void OnUpdate()
    {
        if (_view is not null && RawInput.WasPressed(Key.Digit0))
            UIManager.Instance.NavigationManager.QueueNavigation(_view.Name);
    }
}
