using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;
using Tavlo.Engine.UI.Pointers;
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

    /// <summary>In canvas units: a bubble beside a button takes more lines rather than reach over the buttons next to it.</summary>
    private const float WidestBeside = 560f;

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

    private float? _widestBubble;

    public override TooltipLocation Location => TooltipData?.Location ?? TooltipLocation.Other;

    public override void OnTooltipClicked() => _clickAnimation.Play();

    public void SetAnchorPoint(TooltipArrowAnchor anchor)
    {
        if (_arrowAnchorPositions.Find(position => position.Anchor == anchor) is not { } place)
            return;

        FitBeside(anchor);
        LayoutSystem.RebuildNow(_bubbleRoot);
        var arrow = new Vector2(ArrowX(place), place.MultiplierY * _bubbleRoot.SizeDelta.Y / 2f);
        _arrowRoot.AnchoredPosition = arrow;
        _arrowRoot.LocalEulerAngles = new Vector3(0f, 0f, place.Rotation);
        _graphicsRoot.AnchoredPosition = GetArrowOffset(anchor) - arrow;
        if (anchor is not (TooltipArrowAnchor.MiddleLeft or TooltipArrowAnchor.MiddleRight))
            KeepOnScreen(place.PositionX);
    }

    /// <summary>
    /// A bubble as wide as its words, up to the most that its layout element allows, is narrower beside what it points
    /// at, and no wider than the room between that and the edge of the screen: there it takes more lines.
    /// </summary>
    private void FitBeside(TooltipArrowAnchor anchor)
    {
        if (_bubbleRoot.GetComponent<LayoutElement>() is not { } cap || (_widestBubble ??= cap.MaxWidth) < 0f)
            return;

        cap.MaxWidth = _widestBubble.Value;
        var side = anchor switch
        {
            TooltipArrowAnchor.MiddleLeft => 1f,
            TooltipArrowAnchor.MiddleRight => -1f,
            _ => 0f,
        };
        if (
            side == 0f
            || Transform is not RectTransform own
            || Canvas.Above(_bubbleRoot) is not { Transform: RectTransform screenRoot } canvas
        )
            return;

        var screen = screenRoot.GetScreenRect();
        var origin = own.GetScreenRect().Center.X;
        var edge = side > 0f ? screen.XMax - origin : origin - screen.XMin;
        var room = edge / canvas.ScaleFactor - ScreenMargin - _arrowSize;
        cap.MaxWidth = MathF.Max(0f, MathF.Min(MathF.Min(_widestBubble.Value, WidestBeside), room));
    }

    /// <summary>
    /// A bubble as wide as its words has its side arrows on its sides, wherever the template would put them, and its
    /// upper and lower ones no nearer to a side than the round corner allows.
    /// </summary>
    private float ArrowX(TooltipArrowAnchorPosition place)
    {
        var half = _bubbleRoot.SizeDelta.X / 2f;
        if (place.MultiplierY == 0f)
            return MathF.CopySign(half, place.PositionX);
        var reach = MathF.Max(0f, half - ArrowInset);
        return Math.Clamp(place.PositionX, -reach, reach);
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
        // A hint of game data is a suggestion: where its bubble would lie over the button that the screen is for (Play
        // on the main menu), it waits for another screen, or another language, that has room for it.
        if (TooltipData?.Id is not null && CoversMainButton())
        {
            HideMe();
            yield break;
        }

        _spawnAnimation.Play();
    }

    private bool CoversMainButton()
    {
        if (Canvas.Above(_bubbleRoot) is not { } canvas)
            return false;
        var bubble = _bubbleRoot.GetScreenRect();
        foreach (var main in canvas.SceneObject.GetComponentsInChildren<MainButton>())
            if (main.SceneObject.ActiveInHierarchy && main.Rect.GetScreenRect().Overlaps(bubble))
                return true;
        return false;
    }
}
