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
