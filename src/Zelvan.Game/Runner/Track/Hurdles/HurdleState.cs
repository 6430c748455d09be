namespace Zelvan.Game.Runner.Track.Hurdles;

/// <summary>How far a mystery hurdle has got with the runner.</summary>
public enum HurdleState
{
    Idle = 0,
    Reveal = 1,
    Cleared = 2,
    Reverse = 3,
}
