using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Abilities;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>One step of a camera config. Modifiers are shared, and keep their state from run to run.</summary>
public abstract class CameraModifier : DataAsset
{
    public const float FrameCapYMin = -25f;
    public const float FrameCapYMax = 0f;

    private MainCharacterSystem _mainCharacterSystem = null!;

    /// <summary>The config that is applying this modifier.</summary>
    public CameraConfig Config { get; set; } = null!;

    protected CharacterMotor Motor => _mainCharacterSystem.MainCharacter.Motor;

    public void Initialize() => _mainCharacterSystem = SystemProvider.Instance.GetSystem<MainCharacterSystem>()!;

    /// <summary>True when it has shaped the context. The config applying it does not ask.</summary>
    public abstract bool Apply(CameraContext context);

    /// <summary>The config's place behind the runner.</summary>
    protected Vector3 BiasedPosition(CameraContext context) =>
        AddBias(context.Anchor.Position + Config.Offset, Config.OffsetBias);

    /// <summary>Each axis of a position times its bias: below 1, the camera follows that axis only part of the way.</summary>
    protected static Vector3 AddBias(Vector3 position, Vector3 bias) => position * bias;

    /// <summary>Keeps the height within the band from which the runner stays in the picture.</summary>
    protected Vector3 ClampPosition(Vector3 position, CameraContext context)
    {
        var usual = context.Anchor.Position.Y + Config.Offset.Y * Config.OffsetBias.Y;
        return position with { Y = Maths.Clamp(position.Y, usual + FrameCapYMin, usual + FrameCapYMax) };
    }

    protected bool IsInUse(CharacterAbilityBlueprint ability) =>
        Motor.Abilities.GetAbility<ICharacterAbility>(ability.AbilityID) is { UserCount: > 0 };
}
