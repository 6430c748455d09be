using System.Text;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Collisions;

/// <summary>Where on an obstacle's front the runner hit it.</summary>
public enum FrontalImpactOffset
{
    Middle,
    LeftCorner,
    RightCorner,
}

/// <summary>Where along an obstacle's side the runner hit it. The front corner is the one reached first.</summary>
public enum SideImpactDepth
{
    Middle,
    FrontCorner,
    BackCorner,
}

/// <summary>Everything that the capsule touched in one move.</summary>
public struct ImpactFrameState
{
    public Vector3 ImpactVelocity;

    public bool Frontal;
    public Block? FrontalBlock;
    public IEntityProvider? FrontalEntity;
    public EntityType? FrontalEntityType;
    public FrontalImpactOffset FrontalOffset;

    /// <summary>Something ahead that is low enough to step onto.</summary>
    public bool LowerFrontal;
    public float LowerFrontalTargetRootY;
    public EntityType? LowerFrontalEntityType;

    /// <summary>Something ahead at head height.</summary>
    public bool UpperFrontal;

    /// <summary>The side of a ramp, where it is low enough to step onto.</summary>
    public bool LowerSide;

    public bool Left;
    public bool Right;

    /// <summary>The highest of the ramp-side contacts.</summary>
    public float SideImpactY;
    public Block? SideBlock;
    public IEntityProvider? SideEntity;
    public EntityType? SideEntityType;
    public SideImpactDepth SideDepth;

    public bool Bottom;
    public Block? BottomBlock;
    public EntityType? BottomEntityType;

    public readonly bool Side => Left || Right;

    public readonly IEntityProvider? GetCollisionEntityProvider() =>
        Side ? SideEntity
        : Frontal || UpperFrontal ? FrontalEntity
        : null;

    public override readonly string ToString()
    {
        var text = new StringBuilder().AppendLine($"Impact velocity:{ImpactVelocity}");
        if (Frontal)
        {
            text.AppendLine("Frontal impact").AppendLine($"Frontal block: {NameOf(FrontalBlock)}");
            AppendEntity(FrontalEntity, FrontalEntityType).AppendLine($"ImpactOffset: {FrontalOffset}");
        }
        if (Side)
        {
            text.AppendLine().AppendLine("Side impact").Append(Left ? "Left\n" : "").Append(Right ? "Right\n" : "");
            text.AppendLine($"Side impact y:{SideImpactY}").AppendLine($"Side block: {NameOf(SideBlock)}");
            AppendEntity(SideEntity, SideEntityType).AppendLine($"SideDepth: {SideDepth}");
        }
        if (Bottom)
        {
            text.AppendLine().AppendLine("Bottom impact").AppendLine($"Bottom block: {NameOf(BottomBlock)}");
            text.AppendLine($"EntityType: {NameOf(BottomEntityType)}");
        }
        return text.ToString();

        StringBuilder AppendEntity(IEntityProvider? entity, EntityType? type) =>
            text.AppendLine($"Entity: {NameOf(entity?.EntityType)}").AppendLine($"EntityType: {NameOf(type)}");

        static string NameOf(EngineObject? named) => named?.Name ?? "null";
    }
}
