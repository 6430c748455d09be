namespace Tavlo.Engine.UI.Layout;

/// <summary>Works out the room that a rectangle asks for, from its own size and its layout items.</summary>
public static class LayoutMeasure
{
    /// <summary>Items of this priority and above (layout elements) overrule a rectangle's own size.</summary>
    private const int OverridePriority = 1;

    /// <summary>The rectangle's wish, with no value left unset.</summary>
    public static LayoutSize Of(RectTransform rect, Axis axis) => Of(rect, axis, out _);

    /// <summary>The same, and whether the size is one to keep rather than to stretch across a line.</summary>
    internal static LayoutSize Of(RectTransform rect, Axis axis, out bool hasOwnSize)
    {
        var mode = rect.GetSizeMode(axis);
        var (min, preferred, flexible) = (new Vote(), new Vote(), new Vote());
        var cap = float.PositiveInfinity;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutItem item || !components[i].Enabled)
                continue;
            if (mode == SizeMode.Fixed && item.LayoutPriority < OverridePriority)
                continue;

            if (item is LayoutElement element && element.Max(axis) >= 0)
                cap = MathF.Min(cap, element.Max(axis));

            var wish = item.Measure(axis);
            min.Offer(wish.Min, item.LayoutPriority);
            preferred.Offer(wish.Preferred, item.LayoutPriority);
            flexible.Offer(wish.Flexible, item.LayoutPriority);
        }

        hasOwnSize = mode is SizeMode.Fixed or SizeMode.Fit || preferred.Priority >= OverridePriority;
        var isOverridden = min.Priority >= OverridePriority || preferred.Priority >= OverridePriority;
        var fallback = mode == SizeMode.Fixed && !isOverridden ? rect.OwnSize.On(axis) : 0f;
        var least = min.ValueOr(fallback);
        return new LayoutSize(
            least,
            MathF.Max(least, MathF.Min(cap, preferred.ValueOr(fallback))),
            flexible.ValueOr(mode == SizeMode.Grow ? 1f : 0f)
        );
    }

    private struct Vote()
    {
        private float _value = LayoutSize.Unset;

        public int Priority { get; private set; } = int.MinValue;

        public readonly float ValueOr(float fallback) => _value < 0 ? fallback : _value;

        public void Offer(float value, int priority)
        {
            if (value >= 0 && (priority > Priority || priority == Priority && value > _value))
                (_value, Priority) = (value, priority);
        }
    }
}
