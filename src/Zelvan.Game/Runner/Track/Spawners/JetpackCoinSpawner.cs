using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Character.Motor;
using static System.FormattableString;

namespace Zelvan.Game.Runner.Track.Spawners;

/// <summary>Lays the trail of coins that a jetpack flies along, one coin a frame, wandering between the lanes.</summary>
public sealed class JetpackCoinSpawner : Spawner
{
    [Authored]
    private SingleSpawner _spawner = null!;

    [Authored]
    private float _coinYOffset = 6f;

    [Authored]
    private float _distanceBetweenCoins = 30f;

    [Authored]
    private int _coinsBetweenPathNodes = 2;

    [Authored]
    private bool _debug;

    private readonly HashSet<Transform> _spawnedTransforms = [];

    private Transform? _coinParent;
    private Component? _routineRunner;
    private Coroutine? _trail;
    private float _position;
    private int _track;

    public TavloRandom TavloRandom
    {
        get => field ??= new();
        set;
    }
    public float FlightHeight { get; set; }

    /// <summary>The world Z at which the trail ends.</summary>
    public float Target { get; private set; }

    /// <summary>Marks where the trail begins. Nothing is laid before <see cref="SetTarget"/>.</summary>
    public override void Spawn(
        Vector3 position,
        Transform? parent,
        Component? runner = null,
        CharacterMotor? motor = null
    )
    {
        Trace("JetpackCoinSpawner.Spawn");
        _spawnedTransforms.Clear();
        _routineRunner = runner;
        _position = position.Z;
        _track = 0;
    }

    public void SetTarget(float target, Transform? parent)
    {
        Trace(Invariant($"Jetpack coin spawner - SetTarget (spawning coins), target {target}"));
        Target = target;
        _coinParent = parent;
        _trail?.Stop();
        _trail = _routineRunner?.StartCoroutine(LayTrail());
    }

    /// <summary>Lets go of the coins, which stay in the world.</summary>
    public void Reset() => _spawnedTransforms.Clear();

    public void WorldReposition(float amount)
    {
        Trace($"Jetpack coin spawner world repositions. Number of controlled transforms: {_spawnedTransforms.Count}");
        _position -= amount;
        Target -= amount;
        foreach (var coin in _spawnedTransforms)
        {
            // A collected coin has gone back to its pool, and may by now lie in a chunk that is shifted itself.
            if (coin != null && coin.Parent == _coinParent)
                coin.Position += Vector3.Back * amount;
        }
    }

    private IEnumerator LayTrail()
    {
        Trace(Invariant($"Spawn internal _position {_position} target {Target}"));
        var nodes = _coinsBetweenPathNodes;
        while (_position < Target)
        {
            SpawnCoin(_track);
            if (--nodes == 0)
            {
                _track = TrackTransition(_track);
                nodes = _coinsBetweenPathNodes;
            }
            _position += _distanceBetweenCoins;
            yield return null;
        }
    }

    /// <summary>Gives the next lane. A change gets a coin half way between the two.</summary>
    private int TrackTransition(int track)
    {
        var next = Math.Clamp(track + TavloRandom.Range(-1, 2), -1, 1);
        if (next != track)
        {
            _position += _distanceBetweenCoins;
            SpawnCoin((track + next) / 2f);
        }
        return next;
    }

    private void SpawnCoin(float lane)
    {
        _spawner.Spawn(new(lane * WorldConstants.CellWidth, FlightHeight + _coinYOffset, _position), _coinParent);
        if (_spawner.SpawnedTransform is { } coin)
            _spawnedTransforms.Add(coin);
    }

    private void Trace(string text)
    {
        if (_debug)
            ConsoleLog.Info(text);
    }
}
