using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Spawners;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>The shape of a pogo-stick jump, and the coins along it.</summary>
public sealed class PogostickPickupConfig : DataAsset
{
    /// <summary>Of the top, above the track, wherever the jump begins.</summary>
    [Authored]
    private float _jumpHeight;

    [Authored]
    private float _jumpDistance;

    /// <summary>It must end in the air: the runner is invincible until they begin to fall from it.</summary>
    [Authored]
    private Curve _jumpHeightCurve = null!;

    [Authored]
    private float _jumpApexTime;

    [Authored]
    private PogostickCoinSpawner _coinSpawner = null!;

    /// <summary>How far past the jump's end the runner gets before its coins go.</summary>
    [Authored]
    private float _coinDespawnOffset;

    public float JumpHeight => _jumpHeight;
    public float JumpDistance => _jumpDistance;
    public Curve JumpHeightCurve => _jumpHeightCurve;
    public float JumpApexTime => _jumpApexTime;
    public PogostickCoinSpawner CoinSpawner => _coinSpawner;
    public float CoinDespawnOffset => _coinDespawnOffset;
}
