using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Layout;

/// <summary>How an <see cref="AspectFitter"/> finds its size.</summary>
public enum AspectMode
{
    /// <summary>As large as fits inside the parent.</summary>
    Inside,

    /// <summary>As small as covers the parent.</summary>
    Cover,
}

/// <summary>Keeps its rectangle at a ratio of width to height, centred in its parent.</summary>
public sealed class AspectFitter : UIComponent
{
    [Authored]
    private AspectMode _mode;

    [Authored]
    public float Ratio
    {
        get;
        set => SetLayoutField(ref field, value);
    } = 1f;

    internal void Fit()
    {
        if (Rect.Parent is not RectTransform parent || !float.IsFinite(Ratio) || Ratio <= 0)
            return;

        var room = parent.Size;
        var height = _mode == AspectMode.Inside ? MathF.Min(room.Y, room.X / Ratio) : MathF.Max(room.Y, room.X / Ratio);
        var size = new Vector2(height * Ratio, height);

        // Stretched anchors make a change of the parent's size resize this rectangle, which asks for a new fit.
        Rect.Set(Vector2.Zero, Vector2.One, (Rect.Pivot - new Vector2(0.5f)) * (size - room), size - room);
    }

    protected override void OnEnable() => MarkLayoutDirty();
}
