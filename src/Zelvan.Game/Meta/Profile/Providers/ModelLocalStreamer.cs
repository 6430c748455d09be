using System.Globalization;
using System.Text;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Models;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>Reads one model's file in any version that is still understood, and writes it in the current one.</summary>
public abstract class ModelLocalStreamer(int currentVersion, string path, ProfileFiles files)
{
    /// <summary>How much of a damaged file or its text a log line shows: enough to tell what it was.</summary>
    private const int ShownCharacters = 64;

    private readonly Dictionary<int, ModelLocalStreamerEntry> _entries = [];

    /// <summary>The model's file, in the profile's folder.</summary>
    public string Path => path;

    /// <summary>Reads the given version as a <typeparamref name="T"/>.</summary>
    public ModelLocalStreamer AddEntry<T>(int version)
        where T : ModelBase, new()
    {
        _entries.Add(version, new ModelLocalStreamerEntry<T>(files));
        return this;
    }

    /// <summary>Whether anything, a file or a folder, stands where the model's file belongs.</summary>
    public bool Exists() => files.Storage.Exists(path) || files.Storage.IsBlockedByFolder(path);

    /// <summary>
    /// Null for a missing or damaged file, and for what can never be one (a folder, a broken link, a file of many
    /// megabytes), which is not read. A model that comes back dirty was converted. Changes nothing on disk.
    /// </summary>
    /// <exception cref="IOException">The file is there, perhaps intact, but cannot be read.</exception>
    public async Task<ModelBase?> Read(CancellationToken token)
    {
        if (!Exists())
            return null;
        if (UnusableEntry.Why(files.Storage, path) is { } unusable)
        {
            files.Logger.Error($"[ModelLocalStreamer]::{path} is no profile file: {unusable}");
            return null;
        }

        // Read in this method only, so that a fault of the text names the file.
        JsonApi.Source = files.Storage.FilepathFromKey(path);
        var bytes = await Host.RunOnWorker(ReadBytes, token);
        return ParseEnvelope(bytes) is { } envelope ? await FromStoredData(envelope) : null;
    }

    /// <summary>Null, and reported, when the envelope holds nothing usable.</summary>
    public async Task<ModelBase?> FromStoredData(ModelStoredData? data)
    {
        if (data is null)
            return Reject("ProfileManager:: Null entry");
        if (!_entries.TryGetValue(data.Version, out var entry))
            return Reject($"ProfileManager::Version not supported - {data.Version}");
        // Empty plain text is no model, as text that is not JSON is; only its decryption fails.
        if (string.IsNullOrEmpty(data.Data))
            return data.Encrypted ? Reject("ProfileManager:: Null Data") : null;

        try
        {
            var model = files.Migrators.Migrate(await entry.FromString(data.Data, data.Encrypted));
            if (data.Version != currentVersion)
                model?.MarkAsDirty();
            return model;
        }
        catch (ForeignModelDataException foreign)
        {
            return Refuse(foreign.Message);
        }
        catch (Exception)
        {
            return Reject(
                data.Encrypted && !ProfileEncryption.IsValidString(data.Data)
                    ? "ProfileManager:: Invalid Encrypted Data"
                    : $"ProfileManager::Failed to deserialize file - {data.Version} - {Shown(data.Data)} "
                        + $"({path}, {data.Data.Length} characters)"
            );
        }
    }

    /// <summary>
    /// Writes the model as it is now. The token is only heeded up to here: were later changes to call the write off, a
    /// model that changes in every frame would never reach the disk.
    /// </summary>
    public Task Write(ModelBase model, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);

        model.LastSaved = Host.UtcNow;
        var data = SerializeAsync(model, files.Serializer(files.UseEncryption));
        return Host.RunOnWorker(async () => WriteInternal(await data));
    }

    /// <summary>The envelope for an upload, which is never encrypted.</summary>
    public ModelStoredData GetStoredModel(ModelBase model) =>
        new() { Version = currentVersion, Data = Serialize(model) };

    /// <summary>Keeps an unusable file under a name that nothing has yet, where no save will overwrite it.</summary>
    public void SetAside()
    {
        var what = Describe();
        string target;
        try
        {
            target = files.Storage.SetAside(path);
        }
        catch (IOException error)
        {
            throw new IOException($"The profile file {path} is unusable and cannot be moved aside.", error);
        }
        files.Logger.Error($"[ModelLocalStreamer]::{path} is unusable ({what}) and was moved to {target}");
    }

    public void Delete() => files.Storage.Delete(path);

    protected abstract string Serialize(ModelBase model);

    protected abstract Task<string> SerializeAsync(ModelBase model, ProfileSerializer serializer);

    /// <summary>Another model's data is no damage to report, but a file to keep from that model's next save.</summary>
    private ModelBase? Refuse(string why)
    {
        files.Logger.Error($"[ModelLocalStreamer]::{path} is another model's file: {why}");
        return null;
    }

    private static ModelBase? Reject(string reason)
    {
        CrashReportWrapper.LogZelvanException(reason);
        return null;
    }

    private byte[] ReadBytes()
    {
        try
        {
            return Convert.ToBytes(files.Storage.ReadStream(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CrashReportWrapper.LogZelvanException($"[ModelLocalStreamer]::Read::{path}", error);
            throw new UnreadableProfileFileException(path, files.Storage.FilepathFromKey(path), error);
        }
    }

    /// <summary>The file's size and its first bytes, read without the rest.</summary>
    private string Describe()
    {
        try
        {
            using var stream = files.Storage.ReadStream(path);
            var head = new byte[ShownCharacters];
            var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            var text = Shown(Encoding.UTF8.GetString(head, 0, read));
            var size = stream.Length.ToString("N0", CultureInfo.InvariantCulture);
            return $"{size} bytes, beginning \"{text}\"{(stream.Length > read ? "…" : "")}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return files.Storage.IsBlockedByFolder(path) ? "a folder" : $"unreadable: {error.Message}";
        }
    }

    /// <summary>The start of a text, with what does not print written as its code.</summary>
    private static string Shown(string text)
    {
        var shown = new StringBuilder();
        foreach (var character in text.AsSpan(0, Math.Min(text.Length, ShownCharacters)))
            shown.Append(char.IsControl(character) ? $"\\u{(int)character:x4}" : character);
        return shown.Append(text.Length > ShownCharacters ? "…" : "").ToString();
    }

    private ModelStoredData? ParseEnvelope(byte[] bytes)
    {
        try
        {
            // A file that an editor saved with a mark naming its encoding is read in that encoding.
            return ProfileSerializer.Deserialize<ModelStoredData>(Convert.ToStream(MarkedText.AsUtf8(bytes)));
        }
        catch (Exception error)
        {
            files.Logger.Error($"[ModelLocalStreamer]::{path} holds no envelope - {error.Message}");
            return null;
        }
    }

    private void WriteInternal(string data)
    {
        var envelope = new ModelStoredData
        {
            Version = currentVersion,
            Data = data,
            Encrypted = files.UseEncryption,
        };
        files.Storage.WriteTransactional(path, Convert.ToStream(ProfileSerializer.Serialize(envelope)));
    }
}

/// <summary>The streamer of the model whose current class is <typeparamref name="T"/>.</summary>
public sealed class ModelLocalStreamer<T>(int currentVersion, string path, ProfileFiles files)
    : ModelLocalStreamer(currentVersion, path, files)
    where T : ModelBase
{
    protected override string Serialize(ModelBase model) => ProfileSerializer.SerializeAsString((T)model);

    protected override Task<string> SerializeAsync(ModelBase model, ProfileSerializer serializer) =>
        serializer.SerializeAsStringAsync((T)model);
}
