/*
 * A movement ability carries the additions to minimum and maximum speed, and its ratio sets how
 * far they apply. The base class asks for it when a run starts; a tween may then raise the ratio,
 * until Disable stops it.
 */
using System.Globalization;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>Raises both ends of the speed ramp, at once or eased in over some seconds.</summary>
public sealed class SpeedMutator() : AbilityMutator(MutatorKind.Speed)
{
    public const string MinSpeedKey = "minSpeed";
    public const string MaxSpeedKey = "maxSpeed";
    public const string RampUpTimeKey = "rampUpTime";

    private float _minSpeed;
    private float _maxSpeed;
    private float _rampUpTime;
    private MovementAbilityInstance? _speedAbility;
    private Tween? _tween;

    public override void Disable()
    {
        base.Disable();
        _tween?.Kill();
        _tween = null;
        _speedAbility = null;
    }

    protected override void OnInitialize(JsonDict data)
    {
        _minSpeed = data.GetFloat(MinSpeedKey);
        _maxSpeed = data.GetFloat(MaxSpeedKey);
        _rampUpTime = data.GetFloat(RampUpTimeKey);
    }

    protected override IEnumerable<ICharacterAbility> GetAbilities()
    {
        _speedAbility = new MovementAbilityInstance(
            "mutator_speed_change" + InstanceId.ToString(CultureInfo.InvariantCulture)
        )
        {
            MinSpeedAddition = _minSpeed,
            MinSpeedAdditionOn = _minSpeed != 0f,
            MaxSpeedAddition = _maxSpeed,
            MaxSpeedAdditionOn = _maxSpeed != 0f,
        };
        // An earlier tween would write to the new ability too, since SetRampRatio goes through the
        // field.
        _tween?.Kill();
        // Zero or less applies the full additions at once; 4 moves the ratio from 0 to 1 over that
        // time.
        if (_rampUpTime <= 0f)
            _speedAbility.SetT(1f);
        else
            _tween = Tweens.Float(0f, 1f, _rampUpTime, SetRampRatio);
        return [_speedAbility];
    }

    /// <summary>
    /// Disable clears the field, so a late call does nothing.
    /// </summary>
    private void SetRampRatio(float t) => _speedAbility?.SetT(t);
}
