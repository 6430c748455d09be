using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Build;

/// <summary>Which build this is. Whoever makes a release writes both values into the asset.</summary>
public sealed class Details : DataAsset
{
    [Authored]
    public string BuildIdentifier { get; set; } = BuildPackageConstants.LocalBuildIdentifier;

    [Authored]
    public int BuildNumber { get; set; } = BuildPackageConstants.LocalBuildNumber;

    /// <summary>Null when the asset is missing.</summary>
    public static Details? Instance =>
        field ??= ContentLibrary.Current.TryLoad<Details>(BuildPackageConstants.BuildDetailsResourcesPath);
}

/// <summary>Where the build's details lie, and what they are on a developer's machine.</summary>
public static class BuildPackageConstants
{
    public const string LocalBuildIdentifier = "local";
    public const int LocalBuildNumber = 99999;
    public const string GeneratedBuildResourcesFolderName = "GeneratedBuildResources";
    public const string BuildDetailsAssetName = "BuildDetails";
    public const string BuildDetailsResourcesPath = GeneratedBuildResourcesFolderName + "/" + BuildDetailsAssetName;
}
