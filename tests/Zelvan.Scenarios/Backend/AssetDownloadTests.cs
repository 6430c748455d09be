/*
 * Loads text assets through AbstractAssetLoader and checks what the loading does besides giving
 * the text: how often the backend is asked, and which loads reach analytics. Both tests go through
 * Load, which turns the loader's two events into one awaited result, null standing for a failed
 * load.
 */
using Tavlo.Engine.Content;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.Assets.Requests;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Scenarios.Backend;

public sealed class AssetDownloadTests
{
    [Fact]
    public Task A_file_fetched_by_address_is_downloaded_once_in_a_launch() =>
        GameInstall.PlayOnline(FetchTwice, FetchTwice);

    [Fact]
    public Task A_failed_load_is_reported_when_the_data_asks_for_it_and_a_quick_one_never() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            ContentLibrary.Current.Add("notes/hello.txt", "hello");
            List<string> reported = [];
            AppManagers.Analytics.OnEvent += evt =>
            {
                if (evt is AssetLoadCompletionDataEvent)
                    reported.Add(string.Join(" ", evt.Parameters.Take(2).Select(parameter => parameter.Value)));
            };

            // Tracking has not been switched on yet, so even a failed load must stay unreported.
            await Load(game, "no_such_note");
            Assert.Empty(reported);

            GameDataManager.Instance.General!.TrackAssetLoadingEvents = true;
            await Load(game, "another_missing_note");
            // A load that succeeds adds nothing, which leaves the failed one as the sole entry
            // below.
            Assert.Equal("hello", await Load(game, "hello"));
            Assert.Equal(["another_missing_note 0"], reported);
        });

    private static async Task FetchTwice(GameDriver game)
    {
        await game.Menu();
        await game.Until(() => AppCore.Network.IsAvailable);
        // A file that the game itself never fetches, since its built-in copy is the same.
        var key = game.Backend.Content.Publish("general", """{ "hoursUntilSessionReset": 5 }""");
        var url = $"{game.Backend.Address}/v1.0/zelvan/{key}/boards.json";

        var first = await Load(game, "news_note", url);
        var second = await Load(game, "news_note", url);

        // Rules out two failed loads, whose null results would pass the equality check that
        // follows.
        Assert.Contains("defaultBoards", first);
        Assert.Equal(first, second);
        Assert.Equal(1, game.Backend.Count($"{key}/boards.json"));
    }

    /// <summary>Loads, lets go and waits until the request has been unloaded; gives the text, or null.</summary>
    private static async Task<string?> Load(GameDriver game, string id, string? url = null)
    {
        var loader = new AbstractAssetLoader<TextAsset>(ready: true);
        string? text = null;
        var ended = false;
        loader.OnRequestSuccess += asset => (text, ended) = (asset.Text, true);
        loader.OnRequestError += () => ended = true;

        // Both handlers are attached before the request starts, so an early end cannot be missed.
        loader.RequestExternal(id, url);
        await game.Until(() => ended);
        loader.ClearRequest();
        await game.Frames(3);
        return text;
    }
}
