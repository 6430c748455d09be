using System.Diagnostics;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Scenarios.Meta.Profile;

public sealed class ProfileCrashTests
{
    private const int Kills = 200;
    private const int SideBySide = 4;
    private const int LongestLifeMilliseconds = 15;
    private const string Key = "0123456789abcdefghijABCDEFGHIJkl";

    [Fact]
    public Task A_save_that_is_killed_at_any_moment_leaves_the_old_state_or_the_new() =>
        Parallel.ForAsync(
            0,
            Kills,
            new ParallelOptions { MaxDegreeOfParallelism = SideBySide },
            async (seed, _) =>
            {
                using var folder = new TempFolder();
                var child = new ChildProcess { Environment = { ["TMPDIR"] = folder.FullPath } };
                var death = await Assert.ThrowsAsync<ChildFailedException>(() =>
                    child.Run(Saver(folder.FullPath, seed))
                );
                Assert.Contains("ended with exit code", death.Message);

                var confirmed = new FileInfo(folder.PathOf("tally")).Length;
                var envelope = JsonApi.Deserialize<ModelStoredData>(
                    File.ReadAllText(folder.PathOf(WordHuntModel.FilePath))
                )!;
                var stored = JsonDict.Deserialize(new ProfileEncryption(Key).Decrypt(envelope.Data!));
                Assert.InRange(stored.GetInt("currentStreak"), confirmed, confirmed + 1);
            }
        );

    private static Func<bool> Saver(string folder, int seed) => () => SaveUntilKilled(folder, seed);

    /// <summary>Adds a byte to the tally for each save that has returned.</summary>
    private static bool SaveUntilKilled(string folder, int seed)
    {
        using var world = new TestWorld();
        var files = new ProfileFiles(new FileStorage(folder), new(Key), UseEncryption: true, new(), Log.Null);
        var streamer = new ModelLocalStreamer<WordHuntModel>(1, WordHuntModel.FilePath, files);
        var killer = new Thread(() =>
        {
            Thread.Sleep(new Random(seed).Next(LongestLifeMilliseconds));
            Process.GetCurrentProcess().Kill();
        });

        for (var model = new WordHuntModel { CurrentStreak = 1 }; ; model.CurrentStreak++)
        {
            streamer.Write(model, CancellationToken.None).Wait();
            File.AppendAllText(Path.Combine(folder, "tally"), ".");
            if (model.CurrentStreak == 1)
                killer.Start();
        }
    }
}
