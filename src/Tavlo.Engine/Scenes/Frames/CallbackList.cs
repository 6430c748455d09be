/*
 * Keeps components in joining order and stores each one's index in the component itself, in the
 * slot field that belongs to the callback. Joining twice is therefore ignored, and leaving needs
 * no search. Leaving only empties the entry; the next Run closes the gaps before it calls
 * anything.
 */
namespace Tavlo.Engine.Scenes.Frames;

/// <summary>The components of one update order that take one callback. They may join and leave while it runs.</summary>
internal sealed class CallbackList(Callback callback)
{
    public const int NoSlot = -1;

    private readonly List<Component?> _components = [];
    private bool _hasGaps;

    public void Add(Component component)
    {
        if (SlotOf(component) != NoSlot)
            return;

        SlotOf(component) = _components.Count;
        _components.Add(component);
    }

    public void Remove(Component component)
    {
        if (SlotOf(component) == NoSlot)
            return;

        // Emptying the entry instead of removing it keeps the other slots, and the loop of a Run
        // in progress, valid.
        _components[SlotOf(component)] = null;
        SlotOf(component) = NoSlot;
        _hasGaps = true;
    }

    public void Run()
    {
        if (_hasGaps)
            CloseGaps();

        // Those that join meanwhile wait for the next frame.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
            _components[i]?.Call(callback);
    }

    private ref int SlotOf(Component component) =>
        ref callback == Callback.Update ? ref component.UpdateSlot : ref component.LateUpdateSlot;

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not { } component)
                continue;
            // Slots must follow their entries: [A, null, C] becomes [A, C], and C's slot goes from
            // 2 to 1.
            SlotOf(component) = kept;
            _components[kept++] = component;
        }
        _components.RemoveRange(kept, _components.Count - kept);
        _hasGaps = false;
    }
}
