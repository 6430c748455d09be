/*
 * Turns overlaps between one collider and the others around it into enter and exit calls on the
 * listeners of both. Sweep is called before each step and adds what that step will cross to a list
 * for the frame. RaiseChanges then tests the resting place, compares it with what was entered
 * earlier, raises exits before enters and empties the list. Carrier must be set before either
 * runs.
 */
using Tavlo.Engine.Physics.Geometry;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Physics;

/// <summary>Keeps track of what a capsule, or a collider that it carries, is inside of and has passed through.</summary>
internal sealed class TriggerVisitor(Collider own)
{
    private readonly List<PlacedCollider> _nearby = [];
    private readonly List<(float Fraction, Collider Collider)> _onStep = [];

    /// <summary>All that was touched in this frame, in the order in which it was reached.</summary>
    private readonly List<Collider> _reached = [];
    /// <summary>
    /// Colliders whose enter was raised and whose exit is still owed; this carries over from frame
    /// to frame.
    /// </summary>
    private readonly List<Collider> _inside = [];
    private readonly List<Collider> _insideNow = [];

    public CapsuleController? Carrier { get; set; }

    public bool IsEnabled => own.IsActiveAndEnabled;

    public void Sweep(Vector3 step) => Collect(step, _reached);

    /// <summary>
    /// Drops the state without raising exits, so a collider still touched later counts as newly
    /// entered.
    /// </summary>
    public void Forget()
    {
        _reached.Clear();
        _inside.Clear();
    }

    public void RaiseChanges()
    {
        _insideNow.Clear();
        Collect(Vector3.Zero, _insideNow);

        // What was left behind goes first: the end of one tunnel comes before the start of the next.
        for (var i = 0; i < _inside.Count; i++)
        {
            var other = _inside[i];
            if (_insideNow.Contains(other))
                continue;

            // A sweep that began inside this collider has listed it too, and would otherwise raise
            // a second enter and exit below.
            _reached.Remove(other);
            _inside.RemoveAt(i--);
            Raise(other, isEntering: false);
        }

        foreach (var other in _insideNow)
            AddOnce(_reached, other);

        for (var i = 0; i < _reached.Count; i++)
        {
            var other = _reached[i];
            if (_inside.Contains(other) || !Raise(other, isEntering: true))
                continue;

            // Something crossed but not touched at rest, such as a thin trigger passed in one fast
            // step, gets its enter and exit in the same frame.
            if (_insideNow.Contains(other))
                _inside.Add(other);
            else
                Raise(other, isEntering: false);
        }

        _reached.Clear();
    }

    private static void AddOnce(List<Collider> colliders, Collider collider)
    {
        if (!colliders.Contains(collider))
            colliders.Add(collider);
    }

    private static void Tell(Collider hearer, Collider other, bool isEntering)
    {
        var components = hearer.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not (ITriggerListener listener and Component { IsActiveAndEnabled: true }))
                continue;

            // One listener's exception is logged here, so the remaining listeners are still told
            // and the caller's lists stay in step.
            try
            {
                if (isEntering)
                    listener.OnTriggerEntered(other);
                else
                    listener.OnTriggerExited(other);
            }
            catch (Exception exception)
            {
                ConsoleLog.Exception(exception);
            }
        }
    }

    private void Collect(Vector3 step, List<Collider> touched)
    {
        var shape = own.WorldShape();
        World.Current.Service<ColliderIndex>().FindAlong(shape, step, own.Meets, Triggers.Hit, _nearby);

        _onStep.Clear();
        foreach (var (other, otherShape) in _nearby)
        {
            // Two solid colliders make no pair, nor does anything under the carrier itself.
            var isPair = (own.IsTrigger || other.IsTrigger) && !other.Transform.IsChildOf(Carrier!.Transform);
            if (isPair && Sweeps.Touches(shape, step, otherShape, out var fraction))
                _onStep.Add((fraction, other));
        }

        // Fractions 0.7 and 0.2 are reported as 0.2, then 0.7; equal ones have no promised order.
        _onStep.Sort(static (a, b) => a.Fraction.CompareTo(b.Fraction));
        foreach (var (_, other) in _onStep)
            AddOnce(touched, other);
    }

    /// <returns>False when either collider has been disabled, which is raised to nobody.</returns>
    private bool Raise(Collider other, bool isEntering)
    {
        if (!IsEnabled || !other.IsActiveAndEnabled)
            return false;

        Tell(other, own, isEntering);
        Tell(own, other, isEntering);
        return true;
    }
}
