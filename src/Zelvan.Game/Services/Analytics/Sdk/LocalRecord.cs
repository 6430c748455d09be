using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Services.Analytics.Sdk;

/// <summary>
/// A file of JSON lines in the data folder's "records", which stands in for a service's server. When it is full it
/// becomes the one older file. It never logs, because every log line is sent to such a record.
/// </summary>
public sealed class LocalRecord(string name)
{
    private const long LimitBytes = 512 * 1024;

    private static readonly JsonSerializerOptions Readable = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Lock _gate = new();

    public string FilePath => Path.Combine(Host.PersistentFolder, "records", $"{name}.jsonl");

    /// <summary>Lines that could not be written, as when the disk is full.</summary>
    public int LostLines { get; private set; }

    /// <summary>
    /// Writes a line of each kind of detail to nowhere, so that the serializer has worked out their types before the
    /// first line is appended. Any thread.
    /// </summary>
    public static void Prepare()
    {
        Dictionary<string, object?> details = new()
        {
            ["text"] = "",
            ["number"] = 0,
            ["long"] = 0L,
            ["fraction"] = 0.0,
            ["flag"] = false,
        };
        _ = Line(DateTime.UnixEpoch, "", "", details);
    }

    public void Append(string kind, string subject, object? details = null)
    {
        var line = Line(Host.UtcNow, kind, subject, details);
        lock (_gate)
        {
            // Made anew by its name, a data folder moved away would start to fill again.
            if (Host.PersistentFolderLoss is not null)
            {
                LostLines++;
                return;
            }
            try
            {
                var file = new FileInfo(FilePath);
                file.Directory!.Create();
                if (file is { Exists: true, Length: > LimitBytes })
                    file.MoveTo(Path.ChangeExtension(FilePath, "previous.jsonl"), overwrite: true);
                File.AppendAllText(FilePath, line + '\n');
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                LostLines++;
            }
        }
    }

    private static string Line(DateTime time, string kind, string subject, object? details) =>
        JsonSerializer.Serialize(
            new
            {
                time,
                kind,
                subject,
                details,
            },
            Readable
        );
}
