/*
 * Colours a panel and its labels from a ThumbnailColorData, whichever of labels and colours
 * arrives first. SetTextReceivers and ApplyColorData each store their part and then call
 * ApplyLatestColorData, which does nothing until both are there.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Colours the panel around thumbnails, and their texts, once it has been given those.</summary>
public sealed class ThumbnailsContainerColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private Image? _baseBg;

    [Authored]
    private TextLabel[]? _texts;

    private ThumbnailColorData? _data;

    public void SetTextReceivers(TextLabel[] texts)
    {
        _texts = texts;
        ApplyLatestColorData();
    }

    public override void ApplyColorData(ColorData? data)
    {
        // Another type of record becomes null, which leaves the present colours on screen.
        _data = data as ThumbnailColorData;
        ApplyLatestColorData();
    }

    public void ApplyLatestColorData()
    {
        // The background waits for the texts too, though an empty array is enough to let it
        // through.
        if (_data is null || _texts is null)
            return;

        ApplyColor(_baseBg, _data.BaseColor);
        foreach (var text in _texts)
            ApplyFontStyle(text, _data.TextFontData);
    }
}
