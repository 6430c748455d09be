using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Attribution;

public static class UserAttributionConstants
{
    public const string ActiveProviderConfigurationPath = "GeneratedBuildResources/UserAttributionConfiguration";
}

/// <summary>The settings of the build's attribution provider.</summary>
public class ProviderConfiguration : DataAsset
{
    [Authored]
    public bool Debug;

    /// <summary>Kept with the settings; no provider of this build puts it before its events.</summary>
    [Authored]
    public string EventsPrefix = "";

    private static ProviderConfiguration? _activeConfiguration;
    private static ContentLibrary? _loadedFrom;

    /// <summary>Loaded at the first use and kept while the content stays the same; a failed load is tried again.</summary>
    public static ProviderConfiguration? ActiveConfiguration
    {
        get
        {
            if (_activeConfiguration is null || _loadedFrom != ContentLibrary.Current)
                (_activeConfiguration, _loadedFrom) = (
                    ContentLibrary.Current.TryLoad<ProviderConfiguration>(
                        UserAttributionConstants.ActiveProviderConfigurationPath
                    ),
                    ContentLibrary.Current
                );
            return _activeConfiguration;
        }
    }
}

/// <summary>The settings used while the game runs inside the editor.</summary>
public sealed class EditorProviderConfiguration : ProviderConfiguration;

public sealed class AttributionSDKConfiguration : ProviderConfiguration
{
    [Authored]
    public string APIKey = "";

    [Authored]
    public string APISecret = "";
}
