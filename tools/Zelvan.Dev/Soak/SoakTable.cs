using System.Globalization;
using System.Text;

namespace Zelvan.Dev.Soak;

/// <summary>The soak's samples as a table, one minute a row, and how each quantity fared.</summary>
public static class SoakTable
{
    /// <summary>
    /// The bounds on growth per hour once the game has settled. Each lies far below what a leak of one object a round
    /// adds up to in two hours, and above what the samples scatter by: a minute may end in a run, in a menu or
    /// during a trip, and the resident memory also breathes with the collector.
    /// </summary>
    public static IReadOnlyList<LevelTest> Tests { get; } =
    [
        new("managed_mb", sample => sample.ManagedMb, AllowedPerHour: 2),
        new("resident_mb", sample => sample.ResidentMb, AllowedPerHour: 16),
        new("scene_objects", sample => sample.SceneObjects, AllowedPerHour: 50),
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
