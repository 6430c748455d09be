namespace Tavlo.Engine.Scenes;

/// <summary>The places in a frame where the engine's own systems run, in their order.</summary>
public enum FramePhase
{
    /// <summary>First in the frame. Posted continuations, updates and coroutines follow.</summary>
    Input,
    Tweens,
    Animation,

    /// <summary>Late updates follow.</summary>
    Triggers,
    LateTweens,
    Effects,
    Layout,
    Audio,

    /// <summary>End-of-frame coroutines and destruction follow.</summary>
    Draw,
}

/// <summary>A service of the <see cref="World"/> that works once a frame.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Tick();
}
