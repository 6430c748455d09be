using Zelvan.Game.App.Scenes;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

/// <summary>The clock of a time-limited scene and the mode's settings, which its states, views and spawns share.</summary>
public sealed class TimeLimitedRunInfo : DefaultSceneInfo
{
    /// <summary>Seconds left on the clock.</summary>
    public SafeFloat TimeLeft;

    /// <summary>Seconds that time pickups have added this run.</summary>
    public float TotalTimeGained;

    /// <summary>The one offer of extra time that a run gets has been made.</summary>
    public bool ExtraTimeReviveOffered;

    /// <summary>Seconds on the clock at the start, and the most that it holds.</summary>
    public float TimeLeftMax;

    public float PickupTimeValue;

    public float ExtraTimeForAd;

    /// <summary>How much further apart time pickups come for each one taken, as a share of their usual gap.</summary>
    public float SpawnDistanceMultiplier;

    /// <summary>The clock stands still, as during a jetpack flight.</summary>
    public bool IsPaused;

    public bool BarInitialized;

    public bool IsFlightActive;

    /// <summary>Seconds left below which the views warn.</summary>
    public float ShowWarningUIThreshold;

    /// <summary>Seconds from the clock's end to the offer.</summary>
    public float TimeOutDelay;

    /// <summary>Seconds left at which the game starts to slow, and how long it takes to slow.</summary>
    public float SlowdownTime;

    public float TimeScaleSlowdownTarget;
}
