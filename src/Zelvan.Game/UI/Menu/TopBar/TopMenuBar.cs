using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.TopBar;

/// <summary>The bar of currencies and settings, drawn above the topmost view that asks for it.</summary>
public sealed class TopMenuBar : Component
{
    [Authored]
    private List<Camera> _cameras = [];

    // PENDING(TopMenuBar): its widgets, which the flags show and hide.
    public void Show(TopBarElementsVisibility elementsVisibility) => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Returns how many depths it took.</summary>
    public int SetRenderingDepth(int depth) => _cameras.StackFrom(depth);
}
