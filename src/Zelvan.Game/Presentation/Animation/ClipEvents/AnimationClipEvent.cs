using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>Hands a clip event's kind to its listeners. Made for one event, it also tells which one.</summary>
public sealed class AnimationClipEvent : AuthoredEvent<AnimationClipEventType>
{
    public AnimationClipEvent() { }

    public AnimationClipEvent(AnimationClipEventType animationClipEventType, AnimationEvent animationEvent) =>
        (AnimationClipEventType, AnimationEvent) = (animationClipEventType, animationEvent);

    public AnimationClipEventType? AnimationClipEventType { get; }

    /// <summary>The clip's own event that this one stands for.</summary>
    public AnimationEvent? AnimationEvent { get; }
}

/// <summary>Reports a time of the clip being previewed, in seconds.</summary>
public sealed class AnimationComponentAdapterEvent : AuthoredEvent<float>;

/// <summary>Reports a position in a list of clip events. Tools bind to it; the game raises none.</summary>
public sealed class AnimationEventListEvent : AuthoredEvent<int>;
