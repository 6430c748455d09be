/*
 * Moves two ground segments so that one lies ahead of the runner. Both start at the same place;
 * when the active one comes close, the inactive one is put one length beyond it and the two trade
 * roles, after which OnSegmentSwap lets a subclass follow suit. Initialize must come before
 * updates, since it sets the roles and the distance for a swap.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>Two stretches of ground that leapfrog each other ahead of the runner.</summary>
public abstract class ThemeEffectSegments : ThemeEffectBaseChallenge
{
    [Authored]
    private float _segmentSize;

    [Authored]
    private Transform _segmentA = null!;

    [Authored]
    private Transform _segmentB = null!;

    [Authored]
    private Vector3 _offset;

    [Authored]
    private float _distanceMultiplierForResetting = 1.25f;

    private float _quarterSegmentSize;

    public float SegmentSize => _segmentSize;

    protected Transform ActiveSegment { get; private set; } = null!;
    protected Transform InactiveSegment { get; private set; } = null!;
    protected Tween? ActivationTweener { get; set; }

    public override void Initialize(Transform root)
    {
        // Hidden before base.Initialize, because that may call StartEffect, which shows them; the
        // other way round would hide an effect already started.
        _segmentA.SceneObject.SetActive(false);
        _segmentB.SceneObject.SetActive(false);
        base.Initialize(root);
        _quarterSegmentSize = _segmentSize * 0.25f;
        _segmentA.SetParent(null);
        _segmentB.SetParent(null);
        (ActiveSegment, InactiveSegment) = (_segmentA, _segmentB);
    }

    public override void Stop()
    {
        base.Stop();
        ResetSegments();
    }

    protected override void StartEffect()
    {
        _segmentA.SceneObject.SetActive(true);
        _segmentB.SceneObject.SetActive(true);
        ResetSegments();
    }

    protected override void OnUpdateActiveEffect()
    {
        var ahead = ActiveSegment.Position.Z - MainCharacterTransform.Position.Z;
        // With a size of 100, the active segment at 100 and the runner at 76, 24 is below 25: the
        // other segment goes to 200 and becomes active, now 124 ahead.
        if (ahead < _quarterSegmentSize)
        {
            InactiveSegment.Position = ActiveSegment.Position + Vector3.Forward * _segmentSize;
            (ActiveSegment, InactiveSegment) = (InactiveSegment, ActiveSegment);
            OnSegmentSwap();
        }
        else if (ahead >= _segmentSize * _distanceMultiplierForResetting)
        {
            // A swap leaves the active segment less than 1.25 lengths ahead, so running forward
            // does not reach the default limit. A smaller multiplier could stop the effect right
            // after a swap.
            Stop();
        }
    }

    protected virtual void OnSegmentSwap() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_segmentA != null)
            _segmentA.SceneObject.Destroy();
        if (_segmentB != null)
            _segmentB.SceneObject.Destroy();
    }

    private void ResetSegments()
    {
        // Both go to the same place, so it does not matter which of them is active at the time.
        var start = new Vector3(_offset.X, _offset.Y, MainCharacterTransform.Position.Z + _offset.Z);
        _segmentA.LocalPosition = start;
        _segmentB.LocalPosition = start;
    }
}
