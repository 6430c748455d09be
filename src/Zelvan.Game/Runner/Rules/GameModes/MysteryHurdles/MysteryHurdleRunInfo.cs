using Zelvan.Game.App.Scenes;
using Zelvan.Game.Runner.Track.Scenery;

namespace Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

/// <summary>The kinds of mystery hurdle, each with its own points and reveal range.</summary>
public enum HurdleType
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Malfunctioning = 4,
}

/// <summary>What a kind of mystery hurdle is worth, and how near the runner must come before it shows itself.</summary>
public sealed class HurdleData
{
    public HurdleType Type;
    public int Points;
    public float RevealDistanceMin;
    public float RevealDistanceMax;
}

/// <summary>The settings and the running score of a mystery-hurdle scene.</summary>
public sealed class MysteryHurdleRunInfo : DefaultSceneInfo
{
    /// <summary>Which section's speeds are in force; 0 at the start of a run.</summary>
    public int TransitionIndex;

    /// <summary>Points that hurdles scored this run, after the run's multiplier.</summary>
    public int HurdlePoints;

    public int HurdlesDodged;

    /// <summary>One entry for each section, in the order that the route brings them.</summary>
    public List<TransitionModifierData> RouteTransitionModifier = [];

    public List<HurdleData> HurdlesData = [];

    /// <summary>The section from which the run's difficulty is shown. The mode's tutorial starts it from the first.</summary>
    public int StartTransactionIndex = 1;

    public HurdleData? GetHurdleData(HurdleType type) => HurdlesData.Find(data => data.Type == type);
}
