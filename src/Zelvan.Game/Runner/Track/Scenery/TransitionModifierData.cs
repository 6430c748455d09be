namespace Zelvan.Game.Runner.Track.Scenery;

public enum HurdleRouteSectionType
{
    Start = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Impossible = 4,
}

/// <summary>The speed of one kind of section of a mystery-hurdle run.</summary>
public sealed class TransitionModifierData
{
    public HurdleRouteSectionType SectionType;
    public float RampUpTime;
    public float MinTargetSpeed;
    public float MaxTargetSpeed;
}
