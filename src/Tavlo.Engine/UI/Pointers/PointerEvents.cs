using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Pointers;

/// <summary>Lets content bind methods to presses and clicks on its object.</summary>
public sealed class PointerEvents : UIComponent, IPressTarget, IClickTarget
{
    [Authored]
    private AuthoredEvent? _onDown;

    [Authored]
    private AuthoredEvent? _onUp;

    [Authored]
    private AuthoredEvent? _onClick;

    public void OnPointerDown(PointerEvent pointer) => _onDown?.Invoke();

    public void OnPointerUp(PointerEvent pointer) => _onUp?.Invoke();

    public void OnPointerClick(PointerEvent pointer) => _onClick?.Invoke();
}
