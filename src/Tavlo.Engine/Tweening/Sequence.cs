using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Tweening;

/// <summary>Tweens, waits and callbacks on one timeline. Its members follow its time and its time scale.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Member> _members = [];
    private float _lastStart;
    private float _position;

    internal Sequence()
        : base(0f) => Ease = Ease.Linear;

    internal override bool HasTarget => base.HasTarget || _members.Exists(static member => member.Tween.HasTarget);

    /// <summary>Without a target of its own, it ends once everything that it moves is destroyed.</summary>
    internal override bool HasLostTarget =>
        base.HasTarget
            ? base.HasLostTarget
            : HasTarget && _members.TrueForAll(static member => !member.Tween.HasTarget || member.Tween.HasLostTarget);

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween? tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Plays a tween together with the one last appended.</summary>
    public Sequence Join(Tween? tween) => Insert(_lastStart, tween);

    /// <summary>Plays a tween from a given second. One that loops without end plays once.</summary>
    public Sequence Insert(float time, Tween? tween)
    {
        if (tween is null)
            return this;

        tween.IsNested = true;
        if (tween.Loops == Endless)
            tween.Loops = 1;

        var start = time + tween.Delay;
        var member = new Member(tween, start, start + tween.FullDuration);
        tween.Delay = 0f;
        _members.Insert(_members.FindLastIndex(other => other.Start <= start) + 1, member);
        Duration = MathF.Max(Duration, member.End);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action? callback) => Append(new Sequence().OnComplete(callback));

    public Sequence InsertCallback(float time, Action? callback) => Insert(time, new Sequence().OnComplete(callback));

    private protected override void Show(float progress, bool isAtEnd)
    {
        var position = isAtEnd ? Duration : Maths.Clamp01(progress) * Duration;
        if (position < _position)
            for (var i = _members.Count - 1; i >= 0 && _members[i].Start > position; i--)
                if (_members[i].Start <= _position)
                    _members[i].Tween.Rewind();

        _position = position;
        for (var i = 0; i < _members.Count && IsAlive && _members[i].Start <= position; i++)
        {
            var (tween, start, end) = _members[i];
            tween.Seek(position >= end ? float.PositiveInfinity : position - start);
        }
    }

    private protected override void ShowStart()
    {
        _position = 0f;
        for (var i = _members.Count - 1; i >= 0; i--)
            _members[i].Tween.Rewind();
    }

    private readonly record struct Member(Tween Tween, float Start, float End);
}
