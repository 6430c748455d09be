/*
 * Checks what two launches of one install leave in the analytics record, and how a deep link's
 * values reach the attribution. The first test launches twice on the same data folder and, with
 * both games over, has Subjects read the record file from disk. The second stays inside one
 * running game and asks the attribution directly.
 */
using System.Text.Json;
using Zelvan.Game.App;
using Zelvan.Game.Services.Attribution;

namespace Zelvan.Scenarios.Services.Privacy;

public sealed class RecordTests
{
    [Fact]
    public async Task The_device_and_the_questions_are_recorded_once_and_each_start_up_again()
    {
        using var install = new GameInstall();
        var samples = new int[2];
        for (var launch = 0; launch < samples.Length; launch++)
        {
            // Only the seed differs between the launches, 0 and then 1, so equal samples mean that
            // the second launch did not draw its own from the new seed.
            install.Device = install.Device with { Seed = launch };
            samples[launch] = await install.Launch(async game =>
            {
                await game.Menu();
                return AppManagers.Analytics.GetSample();
            });
        }

        var events = Subjects(install, "analytics").CountBy(name => name).ToDictionary();
        Assert.Equal(samples[0], samples[1]);
        // The counts cover both launches together: a device_info of 1 means that one of the two
        // wrote none.
        Assert.Equal((1, 2, 2), (events["device_info"], events["data_req"], events["data_resp"]));
        Assert.Equal((2, 2), (events["bootstrap_start"], events["session_data"]));
    }

    [Fact]
    public Task A_link_hands_its_campaign_to_the_game_and_its_own_keys_win_over_the_packed_ones() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Escaped, since the quotes and braces of the JSON must travel as one query value.
            var packed = Uri.EscapeDataString("""{"a":"9","b":"2"}""");

            UserAttributionManager.Instance.ReceiveDeepLink($"zelvan://open?a=1&_p={packed}");

            var attribution = AppCore.Instance.UserAttribution;
            Assert.True(attribution.TryGetAttribution("a", out int a));
            Assert.True(attribution.TryGetAttribution("b", out int b));
            // The link says a=1 and the pack a=9, so 1 wins; b comes from the pack alone, and the
            // pack's own key is not kept.
            Assert.Equal((1, 2, false), (a, b, attribution.HasAttribution("_p")));
        });

    private static IEnumerable<string> Subjects(GameInstall install, string record) =>
        File.ReadLines(Path.Combine(install.DataFolder, "records", record + ".jsonl"))
            .Select(line => JsonElement.Parse(line).GetProperty("subject").GetString()!);
}
