using Tavlo.Engine.Animation.Clips;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation.Posing;

/// <summary>Ties clips to the objects under one root, mixes them layer by layer and writes the pose.</summary>
internal sealed class Rig(Transform root)
{
    private readonly List<Slot> _slots = [];
    private readonly Dictionary<AnimationClip, Slot?[]> _bindings = new(ReferenceEqualityComparer.Instance);

    /// <summary>Finds what the clip drives. A value's rest is what it holds when the first clip is tied to it.</summary>
    public Slot?[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var slots))
            return slots;

        // Gathered once for all the clip's channels: a figure's clips have dozens of them, and it hundreds of objects.
        var transforms = root.GetComponentsInChildren<Transform>(includeInactive: true);
        slots = new Slot?[clip.Tracks.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var channel = clip.Tracks[i].Channel;
            slots[i] = FindSlot(channel, transforms);
            if (slots[i] is null)
                ConsoleLog.Warning($"Clip {clip.Name} finds no {channel.Target} {channel.Field} under {root.Path}");
        }
        return _bindings[clip] = slots;
    }

    /// <summary>Mixes a clip into the open layer, over the clips added before. No clip lets the layers below show.</summary>
    /// <param name="isSolid">Whether what the clip does not drive goes to rest, not to the layers below.</param>
    public void Add(AnimationClip? clip, float time, float weight, bool isSolid = false)
    {
        var driven = clip is null ? [] : Bind(clip);
        foreach (var slot in _slots)
            slot.ClipValue = isSolid && clip is not null ? slot.Rest : slot.Value;
        for (var i = 0; i < driven.Length; i++)
        {
            if (driven[i] is not { } slot)
                continue;

            var track = clip!.Tracks[i];
            slot.ClipValue = slot.Resolve(track.Channel.Kind, track.Evaluate(time));
            slot.IsDriven = true;
        }
        foreach (var slot in _slots)
            slot.LayerValue = slot.Blend(slot.LayerValue, slot.ClipValue, weight);
    }

    public void CloseLayer(float weight)
    {
        foreach (var slot in _slots)
            slot.Value = slot.LayerValue = slot.Blend(slot.Value, slot.LayerValue, weight);
    }

    /// <summary>Puts the mixed pose on the objects, and starts the next from rest.</summary>
    /// <param name="restoreRest">Whether a value that was driven last time and is no longer goes back to rest.</param>
    public void Write(bool restoreRest)
    {
        // Activating an object runs its code, which may bind further clips.
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.IsDriven || slot.WasDriven && restoreRest)
                slot.Write();
            (slot.WasDriven, slot.IsDriven) = (slot.IsDriven, false);
            slot.Value = slot.LayerValue = slot.Rest;
        }
    }

    private static Component? FindComponent(Transform target, string typeName)
    {
        foreach (var component in target.SceneObject.Components)
            for (var type = component.GetType(); type is not null; type = type.BaseType)
                if (type.Name == typeName)
                    return component;
        return null;
    }

    private Slot? FindSlot(Channel channel, Transform[] transforms)
    {
        if (FindObject(channel.Target, transforms) is not { } transform)
            return null;

        Component target = transform;
        FieldAccess? field = null;
        if (channel.Field.Split('.', 2) is [var typeName, var member])
        {
            if (FindComponent(transform, typeName) is not { } component)
                return null;
            (target, field) = (component, FieldAccess.Find(component.GetType(), member));
            if (field is null)
                return null;
        }

        if (_slots.Find(known => known.Holds(target, channel.Kind, field)) is { } shared)
            return shared;

        var slot = new Slot(target, channel.Kind, field);
        slot.Value = slot.LayerValue = slot.Rest;
        _slots.Add(slot);
        return slot;
    }

    /// <summary>The first object, of the root and all under it in order, that has one at that path below it.</summary>
    private Transform? FindObject(string name, Transform[] transforms)
    {
        if (name == Channel.Self)
            return root;

        foreach (var parent in transforms)
            if (parent.Find(name) is { } found)
                return found;
        return null;
    }
}
