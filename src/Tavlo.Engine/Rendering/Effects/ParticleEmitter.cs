using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering.Effects;

/// <summary>Sends out small pictures that face the camera: sparks, dust, leaves, confetti.</summary>
[UpdateOrder(AfterEverythingHasMoved)]
public sealed class ParticleEmitter : Renderer
{
    internal const int AfterEverythingHasMoved = 10_000;

    [Authored]
    private bool _playOnEnable = true;

    [Authored]
    private bool _loop;

    [Authored]
    private float _delay;

    [Authored]
    private float _duration = 1f;

    /// <summary>Particles a second, for as long as it plays.</summary>
    [Authored]
    private float _rate;

    /// <summary>Particles at the start of each round.</summary>
    [Authored]
    private int _burst;

    [Authored]
    private int _limit = 200;

    [Authored]
    private Vector3 _direction = Vector3.UnitY;

    /// <summary>Degrees by which a particle may stray from the direction; 180 sends them all ways.</summary>
    [Authored]
    private float _spread = 25f;

    /// <summary>The box that particles start in.</summary>
    [Authored]
    private Vector3 _area;

    /// <summary>How far along its way a particle starts.</summary>
    [Authored]
    private float _radius;

    [Authored]
    private FloatRange _life = 1f;

    [Authored]
    private FloatRange _size = 1f;

    /// <summary>Degrees, and degrees a second.</summary>
    [Authored]
    private FloatRange _angle;

    [Authored]
    private FloatRange _spin;

    /// <summary>Particles take one of these colours, times their start colour.</summary>
    [Authored]
    private Color[] _palette = [];

    [Authored]
    private Gradient? _colorOverLife;

    [Authored]
    private Curve? _sizeOverLife;

    /// <summary>Downwards, in units a second squared.</summary>
    [Authored]
    private float _gravity;

    /// <summary>How fast speed is lost, per second.</summary>
    [Authored]
    private float _drag;

    /// <summary>Draws each particle along its way, as long as it moves in this many seconds.</summary>
    [Authored]
    private float _stretch;

    /// <summary>Leaves particles behind when the emitter moves; otherwise they move with it.</summary>
    [Authored]
    private bool _inWorld;

    [Authored]
    private bool _unscaledTime;

    private readonly List<Particle> _particles = [];
    private QuadBuffer? _quads;
    private Random _chance = null!;
    private Vector3 _lastPosition;
    private float _due;
    private bool _hasBurst;

    [Authored("speed")]
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Particles start in a colour between this and <see cref="SecondStartColor"/>, if there is one.</summary>
    [Authored("color")]
    public Color StartColor { get; set; } = Color.White;

    [Authored("secondColor")]
    public Color? SecondStartColor { get; set; }

    /// <summary>When set, particles start this wide, and their size is only their height.</summary>
    public float? StartWidth { get; set; }

    [Authored]
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Raised when emission has ended and the last particle has gone.</summary>
    [Authored("onStopped")]
    public AuthoredEvent Stopped { get; private set; } = new();

    public bool IsEmitting { get; private set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stopped"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the round; setting it to 0 rewinds the emitter.</summary>
    public float Time
    {
        get;
        set
        {
            field = value;
            _hasBurst &= value > 0f;
        }
    }

    public int Count => _particles.Count;

    public override Bounds Bounds
    {
        get
        {
            if (_particles.Count == 0)
                return new Bounds(Transform.Position, default);

            var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
            foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
            {
                var reach = new Vector3(SizeOf(particle)) + Vector3.Abs(particle.Velocity) * _stretch;
                (min, max) = (Vector3.Min(min, particle.Position - reach), Vector3.Max(max, particle.Position + reach));
            }
            return Bounds.FromMinMax(min, max).Transformed(SpaceToWorld);
        }
    }

    private Matrix4x4 SpaceToWorld => _inWorld ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>Starts a round, unless one is under way. Particles that are out live on.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static emitter => emitter.Begin());

    /// <summary>Ends emission. Particles that are out live on.</summary>
    public void Stop(bool withChildren = true) => Apply(withChildren, static emitter => emitter.IsEmitting = false);

    public void Clear(bool withChildren = true) => Apply(withChildren, static emitter => emitter._particles.Clear());

    internal override void Submit(DrawList list)
    {
        if (_particles.Count == 0)
            return;

        _quads ??= new QuadBuffer();
        var origin = Transform.Position;
        var toOrigin = SpaceToWorld with { Translation = SpaceToWorld.Translation - origin };
        var scale = _inWorld ? 1f : MathF.Abs(Transform.WorldScale.X);
        var view = list.Camera.Transform;
        var (right, up) = (view.Right, view.Up);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var halfSize = SizeOf(particle) * scale / 2f;
            var travel = Vector3.TransformNormal(particle.Velocity, toOrigin) * _stretch;
            var streak = new Vector2(Vector3.Dot(travel, right), Vector3.Dot(travel, up));
            var (sin, cos) = MathF.SinCos(_stretch > 0f ? MathF.Atan2(streak.Y, streak.X) : particle.Angle);
            var along = (right * cos + up * sin) * halfSize * particle.Aspect + travel / 2f;
            var across = (up * cos - right * sin) * halfSize;
            var middle = Vector3.Transform(particle.Position, toOrigin);
            var color = (particle.Color * (_colorOverLife?.Evaluate(particle.Progress) ?? Color.White)).ToPacked();
            _quads.Add(new(middle - along, across, 0f, color), new(middle + along, across, 1f, color));
        }
        list.Add(_quads.Finish(), 0, MaterialFor(0), Matrix4x4.CreateTranslation(origin), origin, SortingOrder);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _chance = World.Current.Service<EffectChance>().Source;
        _lastPosition = Transform.Position;
        if (_playOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _particles.Clear();
        IsEmitting = IsPlaying = false;
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;

        var seconds = (_unscaledTime ? FrameTime.UnscaledDeltaTime : FrameTime.DeltaTime) * SimulationSpeed;
        Age(seconds);
        if (IsEmitting)
            Emit(seconds);
        _lastPosition = Transform.Position;
        if (IsEmitting || _particles.Count > 0)
            return;

        IsPlaying = false;
        Stopped.Invoke();
    }

    private static void ApplyUnder(Transform parent, Action<ParticleEmitter> action)
    {
        foreach (var child in parent.Children)
        {
            if (child.TryGetComponent<ParticleEmitter>(out var emitter))
                action(emitter);
            ApplyUnder(child, action);
        }
    }

    private void Apply(bool withChildren, Action<ParticleEmitter> action)
    {
        action(this);
        if (withChildren)
            ApplyUnder(Transform, action);
    }

    private void Begin()
    {
        // A pure burst has nothing left to give once it is out, so playing it again fires it again.
        if (!IsActiveAndEnabled || IsEmitting && (_loop || _rate > 0f))
            return;

        IsEmitting = IsPlaying = true;
        Time = -_delay;
        _due = 0f;
        _lastPosition = Transform.Position;
    }

    private void Age(float seconds)
    {
        var fall = (_inWorld ? Vector3.Down : Transform.InverseTransformDirection(Vector3.Down)) * _gravity * seconds;
        var speedKept = MathF.Exp(-_drag * seconds);
        var particles = CollectionsMarshal.AsSpan(_particles);
        var alive = 0;
        foreach (ref var particle in particles)
        {
            particle.Progress += seconds / particle.Life;
            particle.Velocity = (particle.Velocity + fall) * speedKept;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Progress < 1f)
                particles[alive++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, alive);
    }

    private void Emit(float seconds)
    {
        Time += seconds;
        if (Time < 0f)
            return;

        for (var i = 0; !_hasBurst && i < _burst; i++)
            Spawn(0f, seconds);
        _hasBurst = true;

        _due += _rate * seconds;
        for (; _due >= 1f; _due--)
            Spawn((_due - 1f) / (_rate * seconds), seconds);

        if (_loop && Time >= _duration)
            Time = 0f;
        else if (!_loop && (Time >= _duration || _rate == 0f))
            IsEmitting = false;
    }

    /// <param name="framesAgo">The share of this frame that has passed since it was due, so that streams are even.</param>
    private void Spawn(float framesAgo, float frameSeconds)
    {
        if (_particles.Count >= _limit)
            return;

        var heading = PickHeading();
        var inBox = new Vector3(_chance.NextSingle(), _chance.NextSingle(), _chance.NextSingle()) - new Vector3(0.5f);
        var position = inBox * _area + heading * _radius;
        if (_inWorld)
        {
            position = Transform.TransformPoint(position) + (_lastPosition - Transform.Position) * framesAgo;
            heading = Transform.TransformDirection(heading);
        }

        var velocity = heading * StartSpeed.Pick(_chance);
        var size = _size.Pick(_chance);
        var color = Color.Lerp(StartColor, SecondStartColor ?? StartColor, _chance.NextSingle());
        _particles.Add(
            new Particle
            {
                Position = position + velocity * framesAgo * frameSeconds,
                Velocity = velocity,
                Life = MathF.Max(_life.Pick(_chance), float.Epsilon),
                Size = size,
                Aspect = size > 0f ? (StartWidth ?? size) / size : 1f,
                Angle = _angle.Pick(_chance) * Maths.DegreesToRadians,
                Spin = _spin.Pick(_chance) * Maths.DegreesToRadians,
                Color = _palette.Length > 0 ? color * _palette[_chance.Next(_palette.Length)] : color,
            }
        );
    }

    private Vector3 PickHeading()
    {
        var forward = Maths.Lerp(1f, MathF.Cos(_spread * Maths.DegreesToRadians), _chance.NextSingle());
        var (sin, cos) = MathF.SinCos(_chance.NextSingle() * MathF.Tau);
        var aside = MathF.Sqrt(MathF.Max(1f - forward * forward, 0f));
        return Rotations.FromTo(Vector3.Forward, _direction).Rotate(new Vector3(cos * aside, sin * aside, forward));
    }

    private float SizeOf(in Particle particle) => particle.Size * (_sizeOverLife?.Evaluate(particle.Progress) ?? 1f);

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Progress;
        public float Life;
        public float Size;
        public float Aspect;
        public float Angle;
        public float Spin;
    }

    /// <summary>Effects have chance of their own, so that showing one never changes how a run goes.</summary>
    private sealed class EffectChance
    {
        public Random Source { get; } = new(1);
    }
}
