using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Attribution;

/// <summary>The settings of the build's attribution provider.</summary>
public class ProviderConfiguration : DataAsset
{
    public const string ActiveProviderConfigurationPath = "GeneratedBuildResources/UserAttributionConfiguration";

    [Authored]
    public bool Debug;

    public static ProviderConfiguration? ActiveConfiguration =>
        ContentLibrary.Current.TryLoad<ProviderConfiguration>(ActiveProviderConfigurationPath);
}

public sealed class AttributionSDKConfiguration : ProviderConfiguration
{
    [Authored]
    public string APIKey = "";

    [Authored]
    public string APISecret = "";
}
