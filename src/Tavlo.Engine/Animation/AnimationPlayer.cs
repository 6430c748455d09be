using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>A component that the frame advances after the updates and coroutines, for as long as it is enabled.</summary>
public abstract class AnimationPlayer : Component
{
    /// <summary>Whether it keeps going while the game's time is slowed or stopped.</summary>
    [Authored("unscaled")]
    public bool UsesUnscaledTime { get; set; }

    internal int SystemSlot { get; set; }

    /// <summary>Whether the frame moves it on by itself; <see cref="Advance"/> works either way.</summary>
    internal virtual bool FollowsFrame => true;

    /// <summary>Moves on by some seconds and shows the result at once, enabled or not.</summary>
    public abstract void Advance(float seconds);

    protected override void OnEnable() => World.Current.Service<AnimationSystem>().Add(this);

    protected override void OnDisable() => World.Current.Service<AnimationSystem>().Remove(this);
}
