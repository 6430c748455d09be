using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Physics;

/// <summary>Raises the enters and exits of capsules, and of the volumes that they carry, once a frame.</summary>
internal sealed class TriggerSystem : IFrameSystem
{
    private readonly List<TriggerVisitor> _visitors = [];

    public FramePhase Phase => FramePhase.Triggers;

    public void Add(TriggerVisitor visitor)
    {
        if (!_visitors.Contains(visitor))
            _visitors.Add(visitor);
    }

    /// <summary>Notes what a step that is about to be taken will cross. By the frame's end the world may have shifted.</summary>
    public void Sweep(CapsuleController capsule, Vector3 step)
    {
        foreach (var visitor in _visitors)
        {
            if (visitor.Carrier == capsule && visitor.IsEnabled)
                visitor.Sweep(step);
        }
    }

    public void Tick()
    {
        // Listeners may add visitors.
        for (var i = 0; i < _visitors.Count; i++)
        {
            if (_visitors[i].IsEnabled)
            {
                _visitors[i].RaiseChanges();
                continue;
            }

            _visitors[i].Forget();
            _visitors.RemoveAt(i--);
        }
    }
}
