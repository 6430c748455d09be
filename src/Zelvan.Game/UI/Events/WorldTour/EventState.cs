using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>What a challenge of the world tour offers the player now.</summary>
public enum EventState
{
    /// <summary>The challenge's access requirements are not met.</summary>
    Locked = 0,

    /// <summary>It can be played, or a tier can be claimed.</summary>
    InProgress = 1,

    /// <summary>Every tier of it and of its related challenge is claimed.</summary>
    Completed = 2,

    /// <summary>The player may join the ranked rewards, takes part in them, or has one to claim.</summary>
    Elite = 3,

    /// <summary>It no longer runs, and a reward that needs no advert is still to be claimed.</summary>
    Ended = 4,

    /// <summary>The stage is done and the next one opens later.</summary>
    Gated = 5,

    /// <summary>The next stage was due and has just opened: look again.</summary>
    RefreshNeed = 6,
}

/// <summary>An object of a tile that shows in one state.</summary>
public sealed class StateVisualsMap
{
    [Authored]
    public EventState State;

    [Authored]
    public SceneObject StateVisualsRoot = null!;
}
