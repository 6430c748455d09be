using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>How hard a frontal hit is. A soft one only makes the runner stumble.</summary>
public enum ImpactType
{
    Regular = 0,
    Soft = 1,
    Hard = 2,
}

public enum EntityGameType
{
    Unknown = 0,
    Blocker = 1,
    Bush = 2,
    Dumpster = 3,
    Gate = 4,
    Ground = 5,
    LightSignal = 6,
    MovingTrain = 7,
    StaticTrain = 8,
    Platform = 9,
    PowerBox = 10,
    Ramp = 11,
    SpawnLocation = 12,
    Pillar = 13,
}

/// <summary>A kind of thing that the runner can meet on the track.</summary>
public sealed class EntityType : KeyDataAsset
{
    [Authored]
    public ImpactType ImpactType;

    [Authored]
    public EntityGameType GameType;

    /// <summary>A revive clears such entities out of the runner's way.</summary>
    [Authored]
    public bool ShouldClearOnRevive;
}
