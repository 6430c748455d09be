using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Graphics;

/// <summary>Fades all graphics on and under its object, and decides whether they take taps.</summary>
public sealed class CanvasGroup : UIComponent
{
    [Authored]
    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    /// <summary>When off, taps still stop at these graphics, but nothing hears of them.</summary>
    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>When off, taps pass through to whatever lies beneath.</summary>
    [Authored]
    public bool BlocksTaps { get; set; } = true;

    /// <summary>The next group outwards.</summary>
    internal CanvasGroup? Outer { get; set; }

    internal float TotalAlpha => Alpha * (Outer?.TotalAlpha ?? 1f);

    internal bool AllInteractable => Interactable && (Outer?.AllInteractable ?? true);

    internal bool AllBlockTaps => BlocksTaps && (Outer?.AllBlockTaps ?? true);

    protected override void OnEnable() => CanvasList.Current.InvalidateAround(Transform);

    protected override void OnDisable() => CanvasList.Current.InvalidateAround(Transform);
}
