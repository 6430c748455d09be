using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Hurdles;

/// <summary>A mystery hurdle, whose art follows its state.</summary>
// PENDING(MysteryHurdleRunInfo): its type, settings and scoring triggers, which move it from state to state.
public sealed class HurdleDefault : Component
{
    public event Action<HurdleState>? OnStateChanged;

    public HurdleState CurrentState
    {
        get;
        set
        {
            field = value;
            OnStateChanged?.Invoke(value);
        }
    }
}
