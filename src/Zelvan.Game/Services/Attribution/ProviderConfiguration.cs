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

    public static ProviderConfiguration? ActiveConfiguration =>
        ContentLibrary.Current.TryLoad<ProviderConfiguration>(UserAttributionConstants.ActiveProviderConfigurationPath);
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
