using System.Runtime.InteropServices;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Tavlo.Engine.UI.Drawing;

/// <summary>The nearest group and mask around a graphic.</summary>
internal readonly record struct Surroundings(CanvasGroup? Group, RectMask? Mask);

/// <summary>The enabled graphics and masks of a canvas in drawing order, searched for only after the tree changed.</summary>
internal sealed class CanvasContents(Canvas canvas)
{
    private readonly List<Graphic> _graphics = [];
    private readonly List<RectMask> _masks = [];

    /// <summary>What is drawn after the rest, in the order met, with what surrounds each.</summary>
    private readonly List<(Transform Transform, Surroundings Around)> _onTop = [];
    private bool _isStale = true;

    /// <summary>Changes whenever the tree does.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Graphic> Graphics
    {
        get
        {
            Refresh();
            return CollectionsMarshal.AsSpan(_graphics);
        }
    }

    public void Invalidate()
    {
        _isStale = true;
        Version++;
    }

    /// <summary>Works out what each mask leaves open.</summary>
    public void UpdateMasks(in Matrix4x4 worldToCanvas)
    {
        Refresh();
        foreach (var mask in _masks)
            mask.UpdateOpening(worldToCanvas);
    }

    private static CanvasGroup? LinkGroup(Transform transform, CanvasGroup? outer)
    {
        if (transform.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
            return outer;

        group.Outer = outer;
        return group;
    }

    private static CanvasGroup? GroupAround(Transform? transform) =>
        transform is null ? null : LinkGroup(transform, GroupAround(transform.Parent));

    private void Refresh()
    {
        if (!_isStale)
            return;

        _isStale = false;
        _graphics.Clear();
        _masks.Clear();
        Gather(canvas.Transform, new Surroundings(GroupAround(canvas.Transform.Parent), null));

        // One on top of another is met while the first is gathered, and so comes after it.
        for (var i = 0; i < _onTop.Count; i++)
            GatherHere(_onTop[i].Transform, _onTop[i].Around);
        _onTop.Clear();
    }

    private void Gather(Transform transform, Surroundings around)
    {
        if (transform != canvas.Transform && transform.GetComponent<DrawnOnTop>() is { IsActiveAndEnabled: true })
            _onTop.Add((transform, around));
        else
            GatherHere(transform, around);
    }

    private void GatherHere(Transform transform, Surroundings around)
    {
        around = around with { Group = LinkGroup(transform, around.Group) };
        var components = transform.SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;

            graphic.Surroundings = around;
            _graphics.Add(graphic);
        }

        if (transform.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
        {
            mask.Outer = around.Mask;
            around = around with { Mask = mask };
            _masks.Add(mask);
        }

        foreach (var child in transform.Children)
            if (child.SceneObject.ActiveSelf && child.GetComponent<Canvas>() is null)
                Gather(child, around);
    }
}
