using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.Layer.Configuration;

/// <summary>
/// What the designers set for the advert layer: how often a request for several adverts is tried again, and the
/// conditions that cap placements before a network is asked. A provider's own settings derive from it.
/// </summary>
public class AdConfiguration : DataAsset
{
    private static AdConfiguration? _activeConfiguration;
    private static ContentLibrary? _loadedFrom;

    [Authored]
    private ClientCappingConditionalList _clientCappingConditionalList = new();

    [Authored]
    private int _maxAdRequestRetries = 10;

    /// <summary>
    /// The build's configuration, loaded at the first use and kept while the content stays the same; a failed load
    /// is tried again the next time.
    /// </summary>
    public static AdConfiguration? ActiveConfiguration
    {
        get
        {
            if (_activeConfiguration is null || _loadedFrom != ContentLibrary.Current)
                (_activeConfiguration, _loadedFrom) = (LoadConfigurationFromResources(), ContentLibrary.Current);
            return _activeConfiguration;
        }
    }

    public ClientCappingConditionalList ClientCappingConditionalList => _clientCappingConditionalList;

    public int MaxAdRequestRetries => _maxAdRequestRetries;

    private static AdConfiguration? LoadConfigurationFromResources() =>
        ContentLibrary.Current.TryLoad<AdConfiguration>(AdSystemConstants.AdConfigurationResourcesPath);
}
