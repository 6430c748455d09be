using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;

namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>Where the former publisher's edition left its cloud save on this device.</summary>
public static class DromelPlatform
{
    public const string CLOUDSAVE_FOLDER = "Save";
    public const string CLOUDSAVE_PREFIX = "cloud";
    public const string CLOUDSAVE_TAGKEY = "CloudSaveLastUsedDromelTag";

    /// <summary>The save's name ends with the tag of the last account that the former edition used.</summary>
    public static string GetCloudsaveFilename() =>
        Path.Join(GetUserdataPath(), CLOUDSAVE_FOLDER, CLOUDSAVE_PREFIX + GetCloudsaveLastTag());

    /// <summary>On the desktop the former edition kept its data beside ours.</summary>
    public static string GetUserdataPath() => Paths.Join(AppCore.PersistentPath, "dromel");

    public static string GetCloudsaveLastTag() => Host.Preferences.GetString(CLOUDSAVE_TAGKEY);
}
