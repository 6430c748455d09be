/*
 * Reads and writes typed records by key, with a cache in front of the storage. A read answers from
 * the cache if the key is there; otherwise it parses the file and caches the result. Whatever goes
 * wrong is logged, an unusable file is set aside, and the caller gets its fallback. Both Read
 * methods share Parse, Cached and ReportUnreadable.
 */
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Vostra.State;

/// <summary>
/// Keeps each record as a JSON file, and remembers what it last read or wrote. A file that cannot be read is kept aside
/// before the next write of its record could replace it.
/// </summary>
public sealed class DefaultStateManager(Log logger, IStorage storage) : IStateManager
{
    /// <summary>
    /// A null value is a valid entry, so presence is tested by key. Fallbacks are not entered, so a
    /// later read goes to the storage again.
    /// </summary>
    private readonly Dictionary<string, object?> _cache = [];

    public async Task<T> Read<T>(string key, T fallback, CancellationToken token)
    {
        if (_cache.ContainsKey(key))
            return Cached(key, fallback);

        try
        {
            using var stream = await storage.ReadStream(key, token);
            // Length can be asked only of a seekable stream. An empty file leaves the try, which
            // closes the stream before the file is set aside.
            if (stream is not { CanSeek: true, Length: 0 })
                return Parse(key, stream, fallback);
        }
        catch (Exception failure)
        {
            ReportUnreadable(key, failure);
            return fallback;
        }

        logger.Warning($"Configuration file was empty: {key}, returning fallback");
        SetAside(key, "it is empty");
        return fallback;
    }

    public T Read<T>(string key, T fallback)
    {
        if (_cache.ContainsKey(key))
            return Cached(key, fallback);

        try
        {
            using var stream = storage.ReadStream(key);
            return Parse(key, stream, fallback);
        }
        catch (Exception failure)
        {
            ReportUnreadable(key, failure);
            return fallback;
        }
    }

    public async Task Write<T>(string key, T value, CancellationToken token)
    {
        // Cached before the write, so later reads in this run see the new value even if storing it
        // fails.
        _cache[key] = value;
        try
        {
            using var stream = VostraJson.Serialize(value, new MemoryStream());
            // Serializing leaves the position at the end; without the rewind nothing would be left
            // to copy.
            stream.Position = 0;
            await storage.WriteTransactional(key, stream, token);
        }
        catch (Exception failure)
        {
            logger.Error($"Error writing configuration: {key}");
            logger.Exception(failure);
        }
    }

    public Task Clear(CancellationToken token)
    {
        _cache.Clear();
        // An empty list of keys to keep deletes every record. Unlike in Write, a failure here
        // reaches the caller.
        return storage.Prune([], token);
    }

    private T Parse<T>(string key, Stream stream, T fallback)
    {
        _cache[key] = VostraJson.Deserialize<T>(stream);
        return Cached(key, fallback);
    }

    /// <summary>
    /// A cached null or a value of another type gives the fallback: a record written as int 3 and
    /// read as long does not match.
    /// </summary>
    private T Cached<T>(string key, T fallback) => _cache[key] is T value ? value : fallback;

    private void ReportUnreadable(string key, Exception failure)
    {
        // A record that was never written is normal, so there is nothing to report or set aside.
        if (failure is FileNotFoundException)
            return;

        if (failure is ParsingException)
        {
            logger.Warning($"Configuration file is not valid json: {key}, returning fallback");
        }
        else
        {
            logger.Error($"Error reading configuration: {key}, returning fallback");
            logger.Exception(failure);
        }
        SetAside(key, failure.Message);
    }

    private void SetAside(string key, string why)
    {
        try
        {
            // SetAside is called while the message is built, so removing this log line would also
            // stop the file from being kept.
            logger.Warning($"Configuration file {key} is unusable ({why}) and was kept as {storage.SetAside(key)}");
        }
        catch (IOException failure)
        {
            logger.Error($"Configuration file {key} is unusable ({why}) and cannot be kept aside: {failure.Message}");
        }
    }
}
