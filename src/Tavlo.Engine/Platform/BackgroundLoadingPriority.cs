namespace Tavlo.Engine.Platform;

/// <summary>How much of each frame the loads in the background may take.</summary>
public enum BackgroundLoadingPriority
{
    Normal,
    High,
}
