/*
 * On each update, takes the source's SizeDelta for the axes that are switched on and keeps its own
 * for the others.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.Widgets;

/// <summary>Keeps its rectangle as wide or as high as another.</summary>
public sealed class CopyRect : UIComponent
{
    [Authored]
    private RectTransform _sourceRect = null!;

    [Authored]
    private bool _copyWidth;

    [Authored]
    private bool _copyHeight;

    protected override void OnUpdate()
    {
        var (own, source) = (Rect.SizeDelta, _sourceRect.SizeDelta);
        var size = new Vector2(_copyWidth ? source.X : own.X, _copyHeight ? source.Y : own.Y);
        // Assigns only when an axis differs noticeably, so a settled size is not written again
        // every frame.
        if (!Maths.Approximately(size.X, own.X) || !Maths.Approximately(size.Y, own.Y))
            Rect.SizeDelta = size;
    }
}
