using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>Passes on the sound cues of the clips that play on its object.</summary>
public sealed class AnimationEventBroadcaster : Component
{
    public delegate void SendPlayKeyframeAnimationDelegate(int soundIndex);

    public event SendPlayKeyframeAnimationDelegate? SendPlayKeyframeAnimation;

    public void PlayKeyframeAnimation(int soundIndex) => SendPlayKeyframeAnimation?.Invoke(soundIndex);
}
