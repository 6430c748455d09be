using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>Lets an event start a clip by its name.</summary>
public sealed class AnimationClipPlayer : Component
{
    [Authored]
    private ClipPlayer _animation = null!;

    public void PlayClip(string name) => _animation.Play(name);
}
