using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Game.Runner.Track.Spawners.Curves;

/// <summary>Lays a row of coins along an arc, which may stretch with the runner's speed.</summary>
public sealed class CurveSpawner : Spawner
{
    [Authored]
    private Curve _curve = null!;

    [Authored]
    private int _baseNumItems;

    [Authored]
    private bool _scaleWithSpeed;

    /// <summary>Keep stretching after the coins are laid.</summary>
    [Authored]
    private bool _repositionWithSpeed;

    /// <summary>The point of the arc that stays in place.</summary>
    [Authored]
    private float _scaleT = 0.5f;

    [Authored]
    private bool _isInAir;

    /// <summary>
    /// The motor of the latest spawn. The spawner is content and outlives the run, so it does not keep that run's
    /// character, and with it the whole finished scene, from being collected.
    /// </summary>
    private readonly WeakReference<CharacterMotor?> _motor = new(null);

    public int NumberOfItems =>
        _scaleWithSpeed ? Maths.FloorToInt((_baseNumItems - 0.5f) * Stretch) + 1 : _baseNumItems;

    private float Stretch => _motor.TryGetTarget(out var motor) && motor != null ? motor.SpeedModifier : 1f;

    public Vector3 GetCurvePositionAt(float t) =>
        _scaleWithSpeed ? _curve.SpeedScaledPosition(t, _scaleT, Stretch) : _curve.GetRelativePositionAt(t);

    public override void Spawn(
        Vector3 position,
        Transform? parent,
        Component? runner = null,
        CharacterMotor? motor = null
    )
    {
        _motor.SetTarget(motor);
        var count = NumberOfItems;
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (count - 1f);
            var coin = SpawnItem(position + GetCurvePositionAt(t), Quaternion.Identity, parent);
            var pickup = coin.GetComponentInChildren<CoinPickup>();
            pickup?.OnLaid(IsInAir(i));
            if (_scaleWithSpeed && _repositionWithSpeed)
                pickup?.CurveItemRepositioner?.Initialize(this, t);
        }
    }

    public bool IsInAir(int item) => _isInAir && item > 0;
}
