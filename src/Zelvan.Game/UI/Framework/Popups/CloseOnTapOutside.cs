using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>
/// Closes a popup at a tap beside its card, once the popup has been in sight long enough for the tap to be meant for it
/// rather than for what the popup has just covered.
/// </summary>
public sealed class CloseOnTapOutside : Component
{
    [Authored]
    private float _delaySeconds = 0.5f;

    [Authored(Main = true)]
    public AuthoredEvent OnClose { get; private set; } = new();

    private float _shownSeconds;

    public void Tap()
    {
        if (_shownSeconds >= _delaySeconds)
            OnClose.Invoke();
    }

    protected override void OnEnable() => _shownSeconds = 0f;

    protected override void OnUpdate() => _shownSeconds += ZelvanTime.unscaledDeltaTime;
}
