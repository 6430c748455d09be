using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData.Loading;

namespace Zelvan.Game.App.Stores;

/// <summary>The links in the client manifest. One that it does not give is empty.</summary>
public static class StoreLinks
{
    public static string Get(string key) => VostraHelperAsync.Instance.Manifest.GetMetadata(key, fallback: "");

    /// <summary>Opens a link in the browser. An empty one does nothing.</summary>
    public static void Open(string? link)
    {
        if (!string.IsNullOrEmpty(link))
            Host.OpenLink(link);
    }
}
