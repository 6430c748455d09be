/*
 * Checks that killing a process in the middle of saving leaves each stored model at its last
 * confirmed value or at the one being written. The test starts child processes that save two
 * models in turn until a thread of their own kills them, then reads the folder they leave. The
 * tally file links the two sides: its length in bytes is the number of saves that returned, and
 * the allowed range of each model is worked out from it.
 */
using System.Diagnostics;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Models;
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

                // Saves alternate between the two files, so the one that was cut short belongs to the next number.
                var confirmed = (int)new FileInfo(folder.PathOf("tally")).Length;
                // Odd numbers go to the word hunt and even ones to the character hunt, so after c
                // confirmed saves the files hold (c + 1) / 2 and c / 2, or one step more for the
                // file whose save got through before its tally byte. For c = 3 the word hunt must
                // hold exactly 2 and the character hunt 1 or 2.
                Assert.InRange(StoredStreak(folder, WordHuntModel.FilePath), (confirmed + 1) / 2, (confirmed + 2) / 2);
                Assert.InRange(StoredStreak(folder, CharacterHuntModel.FilePath), confirmed / 2, (confirmed + 1) / 2);
                var flag = folder.PathOf(ProfileLocalProvider.ProfileExistenceFlagFile);
                if (confirmed > 0 || File.Exists(flag))
                    Assert.Equal("FromDefault", File.ReadAllText(flag));
            }
        );

    private static Func<bool> Saver(string folder, int seed) => () => SaveUntilKilled(folder, seed);

    private static int StoredStreak(TempFolder folder, string file)
    {
        // The character hunt has no file until save 2, so a missing file reads as 0, which its
        // range admits only while at most one save is confirmed.
        if (!File.Exists(folder.PathOf(file)))
            return 0;

        var envelope = JsonApi.Deserialize<ModelStoredData>(File.ReadAllText(folder.PathOf(file)))!;
        var stored = JsonDict.Deserialize(new ProfileEncryption(Key).Decrypt(envelope.Data!));
        return stored.GetInt(file == WordHuntModel.FilePath ? "currentStreak" : "currentWordIndex");
    }

    /// <summary>Writes two models in turn, each with the next number, and adds a byte to the tally for each save that has returned.</summary>
    private static bool SaveUntilKilled(string folder, int seed)
    {
        using var world = new TestWorld();
        var storage = new FileStorage(folder);
        var files = new ProfileFiles(storage, new(Key), UseEncryption: true, new(), Log.Null);
        var provider = new ProfileLocalProvider(
            storage,
            new Dictionary<Type, ModelLocalStreamer>
            {
                [typeof(WordHuntModel)] = new ModelLocalStreamer<WordHuntModel>(1, WordHuntModel.FilePath, files),
                [typeof(CharacterHuntModel)] = new ModelLocalStreamer<CharacterHuntModel>(
                    1,
                    CharacterHuntModel.FilePath,
                    files
                ),
            },
            Log.Null
        );
        var killer = new Thread(() =>
        {
            // The seed picks a delay of 0 to 14 ms, as the upper bound of Next is excluded.
            Thread.Sleep(new Random(seed).Next(LongestLifeMilliseconds));
            Process.GetCurrentProcess().Kill();
        });

        var (words, letters) = (new WordHuntModel(), new CharacterHuntModel());
        // The loop has no exit: only the killer ends it, and the parent counts on the child
        // failing.
        for (var number = 1; ; number++)
        {
            ModelBase model = number % 2 == 1 ? words : letters;
            words.CurrentStreak = (number + 1) / 2;
            letters.CurrentWordIndex = number / 2;
            provider.Write(model, CancellationToken.None).Wait();
            File.AppendAllText(Path.Combine(folder, "tally"), ".");
            // Started after the first confirmed save, so the time spent on setting up does not use
            // up the short delay.
            if (number == 1)
                killer.Start();
        }
    }
}
