/*
 * Keeps one slot per data index and moves a smaller set of pooled elements between the slots as
 * they enter and leave the safe zone. A provider has to be set first; NotifyNewData then asks it
 * for the count and makes the slots, and UpdateRecycleScrolling frees and fills them. Scrolling
 * and new data usually only set the dirty flag, which the next late update acts on. Slots and
 * elements come from the same pool, owned by this list. Position in the slot list is the data
 * index throughout, so removed or failed slots stay as null.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Lists;

/// <summary>When a recycling list looks at which of its slots are in sight.</summary>
public enum UIRecycleScrollingUpdateMode
{
    /// <summary>
    /// A scroll only sets the dirty flag, so several in one frame lead to a single update.
    /// </summary>
    OnScroll = 0,
    OnLateUpdate = 1,
    /// <summary>
    /// Neither scrolling nor time triggers an update, but data marked as dirty is still handled in
    /// the next late update.
    /// </summary>
    Manual = 2,
}

/// <summary>A long list that has a light slot for every item, and pooled entries only in the slots inside its safe zone.</summary>
[UpdateOrder(AfterScrollViews)]
public sealed class UIRecycleScrolling : Component
{
    private const int AfterScrollViews = 1;

    /// <summary>
    /// Shared by all lists, so that each pool is created under a different name.
    /// </summary>
    private static int _staticPoolCount = int.MinValue;

    [Authored]
    private ScrollView? _scrollRect;

    [Authored]
    private UIRecycleScrollingUpdateMode _updateMode;

    [Authored]
    private RectTransform? _safeZoneRectTransform;

    /// <summary>Goes by a slot's pivot and not by its whole rectangle.</summary>
    [Authored]
    private bool _doSimpleSafeZoneCheck = true;

    [Authored]
    private UIRecycleScrollingSlot _scrollingSlotTemplate = null!;

    [Authored]
    private bool _ignoreSafeZone;

    private readonly List<UIRecycleScrollingSlot?> _recycleScrollingSlots = [];
    private IRecycleScrollingProvider? _provider;
    private SpawnPool? _recycleSlotPool;
    /// <summary>
    /// Measured at the start of each update and used for every slot in it.
    /// </summary>
    private Rect _safeZoneWorldRect;
    private bool _isDirty;

    /// <summary>By data index; null where an index had no parent or template, or was removed.</summary>
    public IReadOnlyList<UIRecycleScrollingSlot?> RecycleScrollingSlots => _recycleScrollingSlots;

    private SpawnPool Pool => _recycleSlotPool ?? EnsurePool();

    public void SetProvider(IRecycleScrollingProvider? provider) => _provider = provider;

    /// <summary>Makes the slots anew, unless the number of items is the same as before.</summary>
    public void NotifyNewData(bool markAsDirty = true)
    {
        if (_provider is null)
        {
            AppLegacyLoggers.Instance.UI.Warning("[UIRecycleScrolling] No Provider Set");
            return;
        }

        EnsurePool();
        // Passing false does not cancel an update that is already due; it only leaves new slots
        // empty until something else causes one.
        _isDirty |= markAsDirty;
        var count = _provider.GetNumberOfChildren(this);
        // Null places count as well. If one of 10 slots was removed and the provider now reports
        // 9, all slots are made anew; if it still reports 10, the gap stays.
        if (count == _recycleScrollingSlots.Count)
        {
            NotifyDataReordered();
            return;
        }

        CleanupElements(cleanupSlots: true);
        for (var index = 0; index < count; index++)
            _recycleScrollingSlots.Add(CreateSlot(_provider, index));
    }

    /// <summary>Keeps the slots, and fits each to what its index shows now.</summary>
    public void NotifyDataReordered()
    {
        foreach (var (index, slot) in _recycleScrollingSlots.Index())
        {
            if (slot == null || _provider?.GetElementTemplate(this, index) is not { } template)
                continue;

            // Has to be compared before the next line overwrites the slot's old template.
            var isSameKind = template == slot.ElementTemplate;
            slot.SetElementTemplate(template);
            // An empty slot needs only the new template, as it gets its element when it comes into
            // the safe zone.
            if (slot.Element is not { } element)
                continue;

            if (isSameKind)
            {
                // The same kind of element can be filled again in place, without a trip through
                // the pool.
                _provider.BuildElement(element, index);
                continue;
            }

            // The old element is taken out of the slot as well, so that it does not stay beneath
            // the one spawned there next.
            Free(slot, moveElement: true);
            Fill(slot, index);
        }
    }

    public void RefreshElements()
    {
        foreach (var (index, slot) in _recycleScrollingSlots.Index())
            if (slot?.Element is { } element)
                _provider?.BuildElement(element, index);
    }

    /// <summary>Frees the slots outside the safe zone, then fills those inside it.</summary>
    public void UpdateRecycleScrolling()
    {
        if (_provider is null)
            return;

        _isDirty = false;

        // New slots all lie in one place until they are laid out.
        LayoutSystem.Current.Flush();
        if (_safeZoneRectTransform != null)
            _safeZoneWorldRect = _safeZoneRectTransform.GetWorldRect();

        // Freeing comes first, so that the elements given back are in the pool when the second
        // loop needs some.
        for (var index = _recycleScrollingSlots.Count - 1; index >= 0; index--)
            if (_recycleScrollingSlots[index] is { IsFilled: true } slot && !IsInsideSafeZone(slot))
                Free(slot, moveElement: false);

        for (var index = 0; index < _recycleScrollingSlots.Count; index++)
            if (_recycleScrollingSlots[index] is { IsFilled: false } slot && IsInsideSafeZone(slot))
                Fill(slot, index);
    }

    public void CleanupElements(bool cleanupSlots)
    {
        for (var index = 0; index < _recycleScrollingSlots.Count; index++)
        {
            if (cleanupSlots)
                RemoveSpecificSlot(index);
            else if (_recycleScrollingSlots[index] is { } slot)
                Free(slot, moveElement: false);
        }

        if (cleanupSlots)
            _recycleScrollingSlots.Clear();
    }

    /// <summary>Takes one slot away. The others keep their indices.</summary>
    public void RemoveSpecificSlot(int slotIndex)
    {
        // An index out of range and a slot already removed both end here, so removing twice does
        // no harm.
        if (_recycleScrollingSlots.ElementAtOrDefault(slotIndex) is not { } slot)
            return;

        // The element must leave the slot before the slot is despawned, or it would go along as
        // its child and turn up wherever the slot is used next.
        Free(slot, moveElement: true);
        Pool.Despawn(slot.Transform);
        // Set to null and not taken out of the list, which would shift every later slot away from
        // its data index.
        _recycleScrollingSlots[slotIndex] = null;
    }

    protected override void OnCreate()
    {
        _scrollRect ??= GetComponent<ScrollView>();
        EnsurePool();
    }

    protected override void OnEnable() => _scrollRect?.Changed += OnScrolled;

    protected override void OnDisable() => _scrollRect?.Changed -= OnScrolled;

    protected override void OnLateUpdate()
    {
        // Without a scroll view no event would ever set the dirty flag, so the list looks at its
        // slots every frame from here on.
        if (_updateMode == UIRecycleScrollingUpdateMode.OnScroll && _scrollRect == null)
            _updateMode = UIRecycleScrollingUpdateMode.OnLateUpdate;
        if (_isDirty || _updateMode == UIRecycleScrollingUpdateMode.OnLateUpdate)
            UpdateRecycleScrolling();
    }

    /// <summary>Each list has a pool of its own, numbered from the smallest integer up across the process.</summary>
    private SpawnPool EnsurePool() =>
        _recycleSlotPool ??= PoolManager.Pools.Create(
            FormattableString.Invariant($"UIRecycleScrolling {_staticPoolCount++}"),
            SceneObject
        )!;

    private void OnScrolled(float position) => _isDirty |= _updateMode == UIRecycleScrollingUpdateMode.OnScroll;

    private UIRecycleScrollingSlot? CreateSlot(IRecycleScrollingProvider provider, int index)
    {
        // A null result still takes up its place in the list, so the slots after it keep the right
        // index.
        if (provider.GetElementParent(this, index) is not { } parent)
        {
            AppLegacyLoggers.Instance.UI.Warning($"[UIRecycleScrolling] No valid parent for element {index}");
            return null;
        }

        if (provider.GetElementTemplate(this, index) is not { LayoutElement: not null } template)
        {
            AppLegacyLoggers.Instance.UI.Warning($"[UIRecycleScrolling] No valid template for element {index}");
            return null;
        }

        var slot = Spawn(_scrollingSlotTemplate, parent);
        slot.SceneObject.Name = $"RecycleSlot - Item {index}";
        // A pooled slot may already be among the parent's children. Slots are made in index order,
        // so moving each to the end keeps that order on screen.
        slot.Transform.SetAsLastSibling();
        slot.SetElementTemplate(template);
        return slot;
    }

    private T Spawn<T>(T template, Transform parent)
        where T : Component
    {
        // An instance from the pool may still have the parent and pose of its last use, so all of
        // these are set again. The scale comes from the template and is not assumed to be one.
        var instance = Pool.Spawn(template, parent)!;
        instance.Transform.SetParent(parent, keepWorldPose: false);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        instance.Transform.LocalScale = template.Transform.LocalScale;
        return instance;
    }

    /// <summary>
    /// With no safe zone, or with it ignored, every slot counts as inside and gets an element. In
    /// the simple check a slot whose pivot is just outside is freed even if part of its rectangle
    /// is still inside.
    /// </summary>
    private bool IsInsideSafeZone(UIRecycleScrollingSlot slot) =>
        _ignoreSafeZone
        || _safeZoneRectTransform == null
        || (
            _doSimpleSafeZoneCheck
                ? _safeZoneWorldRect.Contains(slot.Transform.Position.XY)
                : _safeZoneWorldRect.Overlaps(slot.Rect.GetWorldRect())
        );

    private void Fill(UIRecycleScrollingSlot slot, int index)
    {
        if (_provider?.GetElementTemplate(this, index) is not { } template)
            return;

        var element = Spawn(template, slot.Transform);
        element.Rect.Fill();
        // Runs once in the life of an instance, however often it is reused, while BuildElement
        // runs at every fill.
        if (!element.IsInitialized)
        {
            element.InitializeElement();
            element.IsInitialized = true;
        }

        // Content is filled in before the element is made active, so that it does not come on with
        // what it showed last.
        _provider.BuildElement(element, index);
        element.SceneObject.SetActive(true);
        slot.Element = element;
    }

    /// <summary>
    /// Moving the element under the pool is for slots that are removed or about to take another
    /// kind of element. Otherwise the despawned element is left where it is, until Spawn gives it a
    /// new parent.
    /// </summary>
    private void Free(UIRecycleScrollingSlot slot, bool moveElement)
    {
        if (slot.Element is not { } element)
            return;

        // Cleaned up while it still belongs to the slot, before the pool can hand it out again.
        element.CleanupElement();
        Pool.Despawn(element.Transform);
        if (moveElement)
            element.Transform.SetParent(Pool.Transform, keepWorldPose: false);
        slot.Element = null;
    }
}
