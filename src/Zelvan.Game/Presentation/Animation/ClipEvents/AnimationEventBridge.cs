using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>Lets a clip's "Raise" fire whatever content has bound here.</summary>
public class AnimationEventBridge : Component
{
    [Authored]
    public AuthoredEvent Event { get; } = new();

    public void Raise() => Event.Invoke();
}

/// <inheritdoc/>
public sealed class AnimationEventChannel : AnimationEventBridge;
