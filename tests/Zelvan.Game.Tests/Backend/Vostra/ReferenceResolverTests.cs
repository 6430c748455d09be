/*
 * Checks how ReferenceGamedataResolver turns a gamedata name into a content key, with the test
 * class itself acting as the downloader. Each download is noted in _asked and answered with the
 * current _answer, so a test can steer the reply and then see which addresses were fetched. xUnit
 * builds a new instance for every case, so neither field carries over.
 */
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.Backend.Vostra.Readers;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Logging;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Tests.Backend.Vostra;

public sealed class ReferenceResolverTests : IDownloader
{
    private const string Key = "0123456789abcdef0123456789abcdef01234567";

    private readonly List<string> _asked = [];
    private string _answer = Key;

    [Theory]
    [InlineData(Key, false)]
    [InlineData("master/" + Key, false)]
    [InlineData("0123456789ABCDEF0123456789ABCDEF01234567", true)]
    [InlineData("master/1.0.0", true)]
    public void Only_a_name_that_holds_no_content_key_is_asked_for(string key, bool asked)
    {
        var resolved = Resolve(new ReferenceGamedataResolver(Log.Null, this, "host"), key);

        // A key of 40 lowercase hex digits passes through unchanged, alone or after "master/". The
        // uppercase one counts as a name and is downloaded.
        Assert.Equal(asked ? Key : key, resolved.Key);
        Assert.Equal(asked ? [$"https://host/v1.0/zelvan/{key}"] : [], _asked);
    }

    [Fact]
    public void A_name_means_one_set_for_the_launch_and_a_bad_answer_is_asked_again()
    {
        var resolver = new ReferenceGamedataResolver(Log.Null, this, "host");
        _answer = "<html>";
        Assert.Throws<ValidationException>(() => Resolve(resolver, "master/1.0.0"));

        _answer = Key;
        Assert.Equal(Key, Resolve(resolver, "master/1.0.0").Key);
        _answer = Key.Replace('0', 'f');
        Assert.Equal(Key, Resolve(resolver, "master/1.0.0").Key);
        // The rejected page and the retry make two downloads; the third call reuses the remembered
        // key although the answer has changed.
        Assert.Equal(2, _asked.Count);
    }

    Task<Stream> IDownloader.Download(string url, CancellationToken ct)
    {
        _asked.Add(url);
        return Task.FromResult(Convert.ToStream(_answer));
    }

    private static GamedataIdentifier Resolve(IGamedataResolver resolver, string key) =>
        resolver.Resolve(new GamedataIdentifier("zelvan", key), default).GetAwaiter().GetResult();
}
