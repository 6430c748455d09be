using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Framework.Tooltips.Templates;

/// <summary>Where the arrow sits on a bubble for one anchor.</summary>
/// <param name="MultiplierY">1 is the bubble's top edge and -1 its bottom edge.</param>
/// <param name="Rotation">Degrees about Z.</param>
public sealed record TooltipArrowAnchorPosition(
    TooltipArrowAnchor Anchor,
    float PositionX,
    float MultiplierY,
    float Rotation
);

/// <summary>A speech bubble with a text, placed so that its arrow points at the tooltip's origin.</summary>
public abstract class GenericBaseTooltip<T> : SimpleTooltip<T>
    where T : GenericTooltipData
{
    /// <summary>In canvas units: how near to an edge of the screen a bubble may come.</summary>
    private const float ScreenMargin = 24f;

    /// <summary>In the bubble's units: how far from its side the arrow stays at the least, clear of the round corner.</summary>
    private const float ArrowInset = 52f;

    [Authored]
    private RichTextLocalized _localized = null!;

    [Authored]
    private List<TooltipArrowAnchorPosition> _arrowAnchorPositions = [];

    [Authored]
    private RectTransform _arrowRoot = null!;

    /// <summary>How far the arrow reaches out of the bubble.</summary>
    [Authored]
    private float _arrowSize;

    /// <summary>Holds the bubble and the arrow.</summary>
    [Authored]
    private RectTransform _graphicsRoot = null!;

    [Authored]
    private ClipPlayer _clickAnimation = null!;

    [Authored]
    private RectTransform _bubbleRoot = null!;

    [Authored]
    private CanvasGroup _canvasGroup = null!;

    /// <summary>Must raise the alpha, which nothing else does.</summary>
    [Authored]
    private ClipPlayer _spawnAnimation = null!;

    public override TooltipLocation Location => TooltipData?.Location ?? TooltipLocation.Other;

    public override void OnTooltipClicked() => _clickAnimation.Play();

    public void SetAnchorPoint(TooltipArrowAnchor anchor)
    {
        if (_arrowAnchorPositions.Find(position => position.Anchor == anchor) is not { } place)
            return;

        LayoutSystem.RebuildNow(_bubbleRoot);
        var arrow = new Vector2(place.PositionX, place.MultiplierY * _bubbleRoot.SizeDelta.Y / 2f);
        _arrowRoot.AnchoredPosition = arrow;
        _arrowRoot.LocalEulerAngles = new Vector3(0f, 0f, place.Rotation);
        _graphicsRoot.AnchoredPosition = GetArrowOffset(anchor) - arrow;
        if (anchor is not (TooltipArrowAnchor.MiddleLeft or TooltipArrowAnchor.MiddleRight))
            KeepOnScreen(place.PositionX);
    }

    public Vector2 GetArrowOffset(TooltipArrowAnchor anchor) =>
        anchor switch
        {
            TooltipArrowAnchor.TopLeft or TooltipArrowAnchor.TopCenter or TooltipArrowAnchor.TopRight => new(
                0f,
                -_arrowSize
            ),
            TooltipArrowAnchor.MiddleLeft => new(_arrowSize, 0f),
            TooltipArrowAnchor.MiddleRight => new(-_arrowSize, 0f),
            TooltipArrowAnchor.BottomLeft or TooltipArrowAnchor.BottomCenter or TooltipArrowAnchor.BottomRight => new(
                0f,
                _arrowSize
            ),
            _ => Vector2.Zero,
        };

    /// <summary>
    /// Slides the bubble sideways back inside the screen where its place beside the anchor would take it past an edge,
    /// as beside a button near the side of the screen. The arrow keeps pointing where it did, and stays on the bubble.
    /// </summary>
    private void KeepOnScreen(float arrowX)
    {
        if (Canvas.Above(_bubbleRoot) is not { Transform: RectTransform screenRoot } canvas)
            return;
        var (screen, bubble) = (screenRoot.GetScreenRect(), _bubbleRoot.GetScreenRect());
        if (bubble.Width <= 0f || screen.Width <= 0f)
            return;

        var margin = ScreenMargin * canvas.ScaleFactor;
        var pixels =
            MathF.Max(0f, screen.XMin + margin - bubble.XMin) - MathF.Max(0f, bubble.XMax - (screen.XMax - margin));
        if (pixels == 0f)
            return;

        var width = _bubbleRoot.SizeDelta.X;
        var reach = MathF.Max(0f, width / 2f - ArrowInset);
        var x = Math.Clamp(
            _bubbleRoot.AnchoredPosition.X + pixels * width / bubble.Width,
            arrowX - reach,
            arrowX + reach
        );
        _bubbleRoot.AnchoredPosition = new Vector2(x, _bubbleRoot.AnchoredPosition.Y);
    }

    protected override void OnInitialize(T data)
    {
        _localized.SetText(data.GetLocalizedText);
        _canvasGroup.Alpha = 0f;
        StartCoroutine(AppearAfterLayout(data.Anchor));
    }

    private IEnumerator AppearAfterLayout(TooltipArrowAnchor anchor)
    {
        yield return Wait.EndOfFrame;
        SetAnchorPoint(anchor);
        _spawnAnimation.Play();
    }
}
