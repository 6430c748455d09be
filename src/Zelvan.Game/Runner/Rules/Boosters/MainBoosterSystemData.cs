using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Despawners;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Runner.Rules.Boosters;

/// <summary>The flight that so many headstarts buy.</summary>
public sealed class HeadstartTier
{
    /// <summary>Seconds, from the first headstart on.</summary>
    [Authored]
    public float Duration;

    [Authored]
    public float FlightSpeed;

    [Authored]
    public float LandSpeed;

    /// <summary>The share of the run's speed ramp that is skipped on landing.</summary>
    [Authored]
    public float LandSpeedOffset;

    [Authored]
    public float Height;
}

/// <summary>The boosters' tuning.</summary>
public sealed class MainBoosterSystemData : Component
{
    /// <summary>Seconds for which a booster is on offer.</summary>
    [Authored]
    public float BoosterViewWindow = 5f;

    /// <summary>Seconds of climbing.</summary>
    [Authored]
    public float HeightAdjustTime = 1.5f;

    [Authored]
    public HeadstartTier[] HeadstartTiers = null!;

    /// <summary>The power-ups at the end of a headstart, one for each lane.</summary>
    [Authored]
    public SpawnID[] SpawnIds = null!;

    [Authored]
    public EventDespawner DespawnerTemplate = null!;

    /// <summary>What each tier of the score booster adds to the multiplier.</summary>
    [Authored]
    public List<int> BoosterTierMultiplier = [5, 6, 7];
}
