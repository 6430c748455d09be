using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Stores;

/// <summary>The links in the client manifest. One that it does not give is empty.</summary>
public static class StoreLinks
{
    // PENDING(VostraHelperAsync): the metadata of VostraHelperAsync.Instance.Manifest.
    private static IReadOnlyDictionary<string, string>? Metadata => null;

    public static string Get(string key) => Metadata.GetMetadata(key, fallback: "");

    /// <summary>Opens a link in the browser. An empty one does nothing.</summary>
    public static void Open(string? link)
    {
        if (!string.IsNullOrEmpty(link))
            Host.OpenLink(link);
    }
}
