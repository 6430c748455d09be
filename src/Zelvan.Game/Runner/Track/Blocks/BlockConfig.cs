using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Blocks;

public enum BlockColliderType
{
    Box = 0,
    Ramp = 1,
    ReverseRamp = 2,
}

/// <summary>The shape and the footing that blocks of one kind share.</summary>
public sealed class BlockConfig : DataAsset
{
    [Authored]
    public BlockColliderType ColliderType;

    /// <summary>Only a slab at the top is solid.</summary>
    [Authored]
    public bool GenerateThinCollider;

    [Authored]
    public bool IsClimbable;

    /// <summary>The block is drawn by a template of its asset type.</summary>
    [Authored]
    public bool UseBlockModel;

    [Authored]
    public bool ShouldClearOnRevive;

    // A negative factor divides: -2 is half the speed.
    [Authored]
    private float _speedModifier = 1f;

    [Authored]
    private int _changeLaneSpeedModifier = 1;

    public float SpeedModifier => Factor(_speedModifier);
    public float LaneChangeSpeedModifier => Factor(_changeLaneSpeedModifier);

    private static float Factor(float authored) => authored >= 0f ? authored : -1f / authored;
}
