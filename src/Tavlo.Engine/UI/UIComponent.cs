using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.UI;

/// <summary>A component of an object whose transform is a rectangle.</summary>
[Requires(typeof(RectTransform))]
public abstract class UIComponent : Component
{
    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>The rectangle's size or pivot changed.</summary>
    protected internal virtual void OnRectChanged() { }

    /// <summary>Has the layout around this object worked out again before the next drawing.</summary>
    protected void MarkLayoutDirty()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        LayoutSystem.MarkDirty(Rect);

        // An object that has just left its parent's layout leaves a gap there.
        if (Rect.Parent is RectTransform parent)
            LayoutSystem.MarkDirty(parent);
    }

    /// <summary>Stores a value that the layout depends on.</summary>
    protected void SetLayoutField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        MarkLayoutDirty();
    }

    /// <summary>Tells the canvas that the set of its graphics, groups or masks changed.</summary>
    private protected void MarkContentsChanged() => Canvas.Above(Transform)?.Contents.Invalidate();
}
