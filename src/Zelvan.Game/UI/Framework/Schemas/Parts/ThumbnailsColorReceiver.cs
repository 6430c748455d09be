/*
 * Remembers the last record while passing it to each thumbnail, so that thumbnails set later can
 * be given the same colours.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Schemas.Parts;

/// <summary>Hands the same colours to several thumbnails.</summary>
public sealed class ThumbnailsColorReceiver : DefaultUIElementColorReceiver
{
    [Authored]
    private ThumbnailColorReceiver[] _thumbnailColorReceivers = [];

    private ColorData? _latestColorData;

    /// <summary>
    /// Replaces the array without colouring it. The new thumbnails take the remembered colours once
    /// ApplyLatestColorData is called.
    /// </summary>
    public void SetColorReceivers(ThumbnailColorReceiver[] receivers) => _thumbnailColorReceivers = receivers;

    public void ApplyLatestColorData() => ApplyColorData(_latestColorData);

    public override void ApplyColorData(ColorData? data)
    {
        _latestColorData = data;
        foreach (var receiver in _thumbnailColorReceivers)
            receiver.ApplyColorData(data);
    }
}
