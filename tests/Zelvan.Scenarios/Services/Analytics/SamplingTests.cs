/*
 * Checks the analytics sample that an installation keeps, and the device identifiers. The tests
 * prepare files in the data folder before a launch, read the values through AppManagers.Analytics
 * while the game runs, and look at the files again once the launch has ended. One GameInstall
 * keeps its data folder between launches, which the identifier test relies on.
 */
using System.Text.Json;
using Zelvan.Game.App;

namespace Zelvan.Scenarios.Services.Analytics;

public sealed class SamplingTests
{
    /// <summary>
    /// The two rows sit on either side of the limit: 25 still records bootstrap_step events and 26
    /// does not. bootstrap_start is recorded once in both cases.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(26, false)]
    public async Task Only_an_installation_sampled_at_25_or_less_records_the_start_up_steps(int sample, bool recorded)
    {
        using var install = new GameInstall();
        WriteSample(install, $$"""{"didSampleRun":true,"sampleValue":{{sample}},"isIAPConverted":false}""");

        var kept = await install.Launch(async game =>
        {
            await game.Menu();
            return AppManagers.Analytics.GetSample();
        });

        // Subjects reads the file lazily, so the list saves reading it again for each check below.
        var events = Subjects(install).ToList();
        Assert.Equal(sample, kept);
        Assert.Equal(1, events.Count(name => name == "bootstrap_start"));
        Assert.Equal(recorded, events.Contains("bootstrap_step"));
    }

    [Fact]
    public async Task A_sample_that_cannot_be_stored_is_logged_and_the_game_starts_all_the_same()
    {
        using var install = new GameInstall();
        // A plain file takes the name of the folder that sample_data.json belongs in, so every
        // attempt to save there fails.
        await File.WriteAllTextAsync(Path.Combine(install.DataFolder, "analytics"), "in the way");

        var (sample, failures) = await install.Launch(async game =>
        {
            await game.Menu();
            return (
                AppManagers.Analytics.GetSample(),
                game.Log.Count(line => line.Message.StartsWith("Failed to save sample_data.json"))
            );
        });

        // The draw still gives a usable value in memory, from 0 to 98 inclusive.
        Assert.InRange(sample, 0, 98);
        Assert.True(failures > 0);
    }

    [Fact]
    public async Task A_sample_file_holding_null_is_no_sample_yet_and_the_first_draw_replaces_it()
    {
        using var install = new GameInstall();
        WriteSample(install, "null");

        var sample = await install.Launch(async game =>
        {
            await game.Menu();
            return AppManagers.Analytics.GetSample();
        });

        Assert.InRange(sample, 0, 98);
        Assert.Contains($"\"sampleValue\":{sample}", ReadSample(install));
        // A file holding null is valid JSON and counts as empty, so it is overwritten without a
        // damaged copy being set aside.
        Assert.Empty(Directory.GetFiles(Path.Combine(install.DataFolder, "analytics"), "*.damaged*"));
    }

    [Fact]
    public async Task An_earlier_version_s_sample_is_taken_over()
    {
        // The older format keeps the sample in preferences.json under other keys, with a number
        // for didSampleRun. The value 40 must be carried over and written to the new file, not
        // drawn again.
        using var install = new GameInstall();
        await File.WriteAllTextAsync(
            Path.Combine(install.DataFolder, "preferences.json"),
            """{"didSampleRun":1,"sampledValueKey":40}"""
        );

        var sample = await install.Launch(async game =>
        {
            await game.Menu();
            return AppManagers.Analytics.GetSample();
        });

        Assert.Equal(40, sample);
        Assert.Contains("\"sampleValue\":40", ReadSample(install));
    }

    [Fact]
    public async Task The_device_keeps_its_own_random_id_and_the_advertising_id_answers_with_tracking_off()
    {
        using var install = new GameInstall();
        var ids = new string?[2];
        // Both launches share one install, so the second has to find the id that the first one
        // stored in preferences.json.
        for (var launch = 0; launch < ids.Length; launch++)
            ids[launch] = await install.Launch(async game =>
            {
                await game.Menu();
                var identifiers = AppManagers.Analytics.GetIdentifiers();
                Assert.Equal((true, false, ""), (identifiers.Ready, identifiers.IDFAEnabled, identifiers.IDFAError));
                return identifiers.IDFV;
            });

        Assert.Matches("^[0-9a-f]{32}$", ids[0]);
        Assert.Equal(ids[0], ids[1]);
        Assert.Contains(ids[0]!, await File.ReadAllTextAsync(Path.Combine(install.DataFolder, "preferences.json")));
    }

    private static void WriteSample(GameInstall install, string json)
    {
        Directory.CreateDirectory(Path.Combine(install.DataFolder, "analytics"));
        File.WriteAllText(Path.Combine(install.DataFolder, "analytics", "sample_data.json"), json);
    }

    private static string ReadSample(GameInstall install) =>
        File.ReadAllText(Path.Combine(install.DataFolder, "analytics", "sample_data.json"));

    /// <summary>
    /// Each line of the record is a JSON object of its own; lines of a kind other than "event" are
    /// left out.
    /// </summary>
    private static IEnumerable<string> Subjects(GameInstall install) =>
        File.ReadLines(Path.Combine(install.DataFolder, "records", "analytics.jsonl"))
            .Select(line => JsonElement.Parse(line))
            .Where(line => line.GetProperty("kind").GetString() == "event")
            .Select(line => line.GetProperty("subject").GetString()!);
}
