namespace Tavlo.Engine.Platform;

/// <summary>How much of each frame the loads in the background may take.</summary>
public enum BackgroundLoadingPriority
{
    Normal,
    High,

    /// <summary>Every frame counts, as while a run is played: what is built only for later waits until this ends.</summary>
    Low,
}
