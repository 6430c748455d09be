using Tavlo.Engine.Platform;

namespace Zelvan.Scenarios.Meta.Profile;

/// <summary>
/// Copies of the profile folder as a kill would leave it, one for each moment (0 before a change, then one after each
/// finished write), and a way to start from one of them.
/// </summary>
internal static class KilledWrites
{
    public static void Keep(int moment)
    {
        var kept = Directory.CreateDirectory(Kept(moment));
        foreach (var file in Directory.GetFiles(ProfileLaunch.PathOf("")))
            File.Copy(file, Path.Combine(kept.FullName, Path.GetFileName(file)));
    }

    public static void Restore(int moment)
    {
        var folder = ProfileLaunch.PathOf("");
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Kept(moment)))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    private static string Kept(int moment) => Path.Combine(Host.PersistentFolder, $"kept_{moment}");
}
