using Tavlo.Engine.Platform;

namespace Zelvan.Game.Services.Ads.Layer;

public static class ClipboardExtensions
{
    /// <summary>Puts the text on the system's clipboard.</summary>
    public static void CopyToClipboard(this string str) => Host.Clipboard = str;
}
