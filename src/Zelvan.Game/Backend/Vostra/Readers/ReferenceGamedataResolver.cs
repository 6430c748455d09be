using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Logging;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Backend.Vostra.Readers;

/// <summary>Turns a reference name into a content key, and leaves a content key as it is.</summary>
public interface IGamedataResolver
{
    Task<GamedataIdentifier> Resolve(GamedataIdentifier identifier, CancellationToken ct);
}

/// <summary>Asks the content service once for each name, so a name means one set for as long as the game runs.</summary>
public sealed partial class ReferenceGamedataResolver(Log logger, IDownloader downloader, string hostname)
    : IGamedataResolver
{
    private readonly ConcurrentDictionary<string, string> _cache = new();

    public async Task<GamedataIdentifier> Resolve(GamedataIdentifier identifier, CancellationToken ct)
    {
        if (ContentKey().IsMatch(identifier.Key))
            return identifier;

        if (!_cache.TryGetValue(identifier.Key, out var key))
            _cache[identifier.Key] = key = await Download(identifier, ct);
        return identifier with { Key = key };
    }

    private async Task<string> Download(GamedataIdentifier identifier, CancellationToken ct)
    {
        var url = URL.ForGamedataReference(hostname, identifier.Game, identifier.Key);
        var answer = Convert.ToString(await downloader.Download(url, ct));
        if (ContentKey().IsMatch(answer))
            return answer;

        var message = $"Failed resolving gamedata reference: {identifier.Key}, invalid hash: {answer}";
        logger.Error(message);
        throw new ValidationException(message);
    }

    [GeneratedRegex(@"\b[0-9a-f]{40}\b")]
    private static partial Regex ContentKey();
}
