/*
 * Connects a slice's events to authored callbacks: on creation it subscribes one handler per step,
 * and each handler has Execute call the entries bound to that step.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Slices;

/// <summary>The steps of a view's life that content can react to.</summary>
public enum SliceEventTriggerType
{
    OnInitialize = 0,
    OnPrepareShow = 1,
    /// <summary>
    /// Raised by the slice's OnShow, as OnHidden is by its OnHide; the other names match their
    /// events.
    /// </summary>
    OnShown = 2,
    OnUpdateContext = 3,
    OnViewFullyShown = 4,
    OnPrepareHide = 5,
    OnHidden = 6,
    OnCleanup = 7,
}

/// <summary>Binds methods to the steps of the slice on the same object.</summary>
public sealed class SliceEventTrigger : Component
{
    [Authored(Main = true)]
    public List<Entry> Triggers { get; private set; } = [];

    public void Execute(SliceEventTriggerType id)
    {
        // Matching entries run in list order, and several may share a step. A callback must not
        // add or remove entries, since changing the list breaks the running loop.
        foreach (var entry in Triggers)
            if (entry.EventID == id)
                entry.Callback.Invoke();
    }

    protected override void OnCreate()
    {
        if (!TryGetComponent<Slice>(out var slice))
            return;

        // The handlers read Triggers only when a step happens, so entries added later still count.
        // A step raised before this subscription is missed.
        slice.OnInitialize += () => Execute(SliceEventTriggerType.OnInitialize);
        slice.OnPrepareShow += () => Execute(SliceEventTriggerType.OnPrepareShow);
        slice.OnShow += () => Execute(SliceEventTriggerType.OnShown);
        slice.OnUpdateContext += () => Execute(SliceEventTriggerType.OnUpdateContext);
        slice.OnViewFullyShown += () => Execute(SliceEventTriggerType.OnViewFullyShown);
        slice.OnPrepareHide += () => Execute(SliceEventTriggerType.OnPrepareHide);
        slice.OnHide += () => Execute(SliceEventTriggerType.OnHidden);
        slice.OnCleanup += () => Execute(SliceEventTriggerType.OnCleanup);
    }

    /// <summary>One step, and what it calls.</summary>
    public sealed class Entry
    {
        [Authored]
        public SliceEventTriggerType EventID { get; set; }

        [Authored]
        public AuthoredEvent Callback { get; set; } = new();
    }
}
