using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering.Effects;

/// <summary>A ribbon along the way that its object has come.</summary>
[UpdateOrder(ParticleEmitter.AfterEverythingHasMoved)]
public sealed class TrailRenderer : Renderer
{
    /// <summary>A longer move in one frame is a jump to another place, which no ribbon should span.</summary>
    private const float LongestStep = 100f;

    /// <summary>Seconds until a point has faded.</summary>
    [Authored]
    private float _life = 0.5f;

    [Authored]
    private float _width = 1f;

    [Authored]
    private float _pointSpacing = 1f;

    [Authored]
    private Curve? _widthOverLife;

    [Authored]
    private Gradient? _colorOverLife;

    /// <summary>Lies along the object's own X, as under a board; otherwise it turns to the camera.</summary>
    [Authored]
    private bool _flat;

    /// <summary>Oldest first. While emitting, the last one rides on the object.</summary>
    private readonly List<Point> _points = [];
    private readonly QuadBuffer _quads = new();

    [Authored]
    public bool Emitting { get; set; } = true;

    public int PointCount => _points.Count;

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, default);
            foreach (var point in _points)
                bounds.Encapsulate(new Bounds(point.Position, new Vector3(_width)));
            return bounds;
        }
    }

    public void Clear() => _points.Clear();

    internal override void Submit(DrawList list)
    {
        if (_points.Count < 2)
            return;

        var origin = Transform.Position;
        var previous = EndAt(0, origin, list.Eye);
        for (var i = 1; i < _points.Count; i++)
        {
            var next = EndAt(i, origin, list.Eye);
            _quads.Add(previous, next);
            previous = next;
        }
        list.Add(_quads.Finish(), 0, MaterialFor(0), Matrix4x4.CreateTranslation(origin), origin, SortingOrder);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        // One faded point stays while its neighbour shows, so that the tail thins out rather than snapping off.
        while (_points.Count > 0 && AgeOf(_points[Math.Min(1, _points.Count - 1)]) >= 1f)
            _points.RemoveAt(0);
        if (!Emitting)
            return;

        var here = new Point(Transform.Position, Transform.Right, FrameTime.Time);
        if (_points is [.., var last] && Vector3.Distance(last.Position, here.Position) > LongestStep)
            Clear();

        if (_points is [.., var anchor, var head] && Vector3.Distance(anchor.Position, head.Position) < _pointSpacing)
            _points[^1] = here;
        else
            _points.Add(here);
    }

    private float AgeOf(Point point) => Maths.Clamp01((FrameTime.Time - point.Time) / _life);

    private QuadEnd EndAt(int index, Vector3 origin, Vector3 eye)
    {
        var point = _points[index];
        var age = AgeOf(point);
        var heading =
            _points[Math.Min(index + 1, _points.Count - 1)].Position - _points[Math.Max(index - 1, 0)].Position;
        var side = _flat ? point.Side : Vector3.Cross(point.Position - eye, heading).Normalized;
        var width = _width * (_widthOverLife?.Evaluate(age) ?? 1f);
        var color = _colorOverLife?.Evaluate(age) ?? Color.White.WithAlpha(1f - age);
        return new QuadEnd(point.Position - origin, side * width / 2f, age, color.ToPacked());
    }

    private readonly record struct Point(Vector3 Position, Vector3 Side, float Time);
}
