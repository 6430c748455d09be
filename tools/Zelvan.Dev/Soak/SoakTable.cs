using System.Globalization;
using System.Text;

namespace Zelvan.Dev.Soak;

/// <summary>The soak's samples as a table, one minute a row, and how each quantity fared.</summary>
public static class SoakTable
{
    /// <summary>The shortest soak that the bounds below hold for; a shorter one's scatter makes them fail by chance.</summary>
    public const int CalibratedMinutes = 120;

    /// <summary>
    /// The bounds on growth per hour once the game has settled. A minute may end in a run, in a menu or during a trip,
    /// so the samples scatter; over the hundred and ten settled minutes of two hours, each bound lies at three to four
    /// times the uncertainty of the slope that this scatter gives, and far below what a real leak adds up to: a page of
    /// the atlas (16 MB) or a view's objects kept at each trip, a texture or a mesh copied for good at each run.
    /// Models of the content are not judged: a run shows a few more of them for the first time now and then, and they
    /// stay for as long as the content is loaded, which bounds them.
    /// </summary>
    public static IReadOnlyList<LevelTest> Tests { get; } =
    [
        new("managed_mb", sample => sample.ManagedMb, AllowedPerHour: 5),
        new("resident_mb", sample => sample.ResidentMb, AllowedPerHour: 25),
        new("scene_objects", sample => sample.SceneObjects, AllowedPerHour: 250),
        new("textures", sample => sample.Textures, AllowedPerHour: 2),
        new("made_meshes", sample => sample.MadeMeshes, AllowedPerHour: 20),
        new("surfaces", sample => sample.Surfaces, AllowedPerHour: 1),
        new("programs", sample => sample.Programs, AllowedPerHour: 1),
    ];

    public static string Header =>
        $"{"minute", 6} {"managed_mb", 10} {"resident_mb", 11} {"scene_objects", 13} {"textures", 8} {"content_meshes", 14} {"made_meshes", 11} {"surfaces", 8} {"programs", 8}";

    public static string Row(SoakSample sample) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{sample.Minute, 6} {sample.ManagedMb, 10:0.0} {sample.ResidentMb, 11:0.0} {sample.SceneObjects, 13} {sample.Textures, 8} {sample.ContentMeshes, 14} {sample.MadeMeshes, 11} {sample.Surfaces, 8} {sample.Programs, 8}"
        );

    public static string Format(IReadOnlyList<SoakSample> samples)
    {
        var table = new StringBuilder().AppendLine(Header);
        foreach (var sample in samples)
            table.AppendLine(Row(sample));
        return table.ToString();
    }

    /// <summary>One line for each quantity: its growth per hour from the settled minute on, the bound, and the verdict.</summary>
    public static IEnumerable<(string Line, bool Passed)> Verdicts(IReadOnlyList<SoakSample> samples) =>
        Tests.Select(test =>
            test.GrowthPerHour(samples) is { } growth
                ? (
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{test.Name}: {growth:+0.00;-0.00} an hour after minute {LevelTest.SettledMinute}, at most {test.AllowedPerHour} allowed: {(growth <= test.AllowedPerHour ? "level" : "GROWS")}"
                    ),
                    growth <= test.AllowedPerHour
                )
                : ($"{test.Name}: too few minutes after minute {LevelTest.SettledMinute} to tell", false)
        );
}
