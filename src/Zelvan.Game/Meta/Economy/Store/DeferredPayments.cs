/*
 * Keeps a dictionary of transaction ids and report times in memory and mirrors it to a small JSON
 * file. Read comes first and fills the dictionary from disk; Contains then answers from memory
 * alone. Add and Remove change memory and save the whole set at once through Write.
 * DeleteFileIfEmpty clears away the file when nothing is pending. Disk errors are logged and not
 * thrown, so memory can be ahead of the file.
 */
using System.Text;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>When each pending payment was first reported, by transaction id.</summary>
public sealed class DeferredPaymentsData
{
    public Dictionary<string, DateTime> Entries = [];
}

/// <summary>Remembers pending payments for a week, so that one that completes after a relaunch is recognised.</summary>
internal sealed class DeferredPayments(Log logger)
{
    private const string Folder = "/iap_deferred_data";
    private const string DeferredFileName = "deferred_iap.json";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    private DeferredPaymentsData _data = new();

    private FileStorage Storage => field ??= new(AppCore.PersistentPath + Folder);

    public bool Contains(string? transactionId) =>
        transactionId is not null && _data.Entries.ContainsKey(transactionId);

    public void Read()
    {
        if (!Storage.Exists(DeferredFileName))
            return;

        try
        {
            using var reader = new StreamReader(Storage.ReadStream(DeferredFileName));
            _data =
                JsonApi.Deserialize<DeferredPaymentsData>(reader.ReadToEnd())
                ?? throw new InvalidDataException("The file is not JSON.");
        }
        catch (Exception exception)
        {
            logger.ErrorFormat("DeferredData failed to load - {0}", exception);
            // An unreadable file counts as no pending payments, so the game goes on with an empty
            // set.
            _data = new();
        }

        var now = AppCore.Time.UTCTime;
        // An entry of exactly seven days goes, one of six days and 23 hours stays. Times ahead of
        // the clock go too, as they would otherwise outlast the week. The file keeps dropped
        // entries until the next Write.
        _data.Entries.Drop((_, reported) => reported > now || now - reported >= Lifetime);
    }

    public void Add(string? transactionId)
    {
        if (string.IsNullOrEmpty(transactionId))
            return;

        // Adding a known id again replaces its time, which restarts its week.
        _data.Entries[transactionId] = AppCore.Time.UTCTime;
        Write();
    }

    public void Remove(string? transactionId)
    {
        if (transactionId is not null && _data.Entries.Remove(transactionId))
            Write();
    }

    /// <summary>
    /// Call this after Read: the check sees only memory, so an unread file would be deleted with
    /// its entries.
    /// </summary>
    public async Task DeleteFileIfEmpty()
    {
        if (_data.Entries.Count > 0)
            return;

        try
        {
            await Storage.Delete(DeferredFileName, CancellationToken.None);
        }
        catch (Exception exception)
        {
            logger.ErrorFormat("DeferredData failed to delete - {0}", exception);
        }

        // A payment may have been deferred while the worker was deleting.
        if (_data.Entries.Count > 0)
            Write();
    }

    private void Write()
    {
        try
        {
            using var text = new MemoryStream(Encoding.UTF8.GetBytes(JsonApi.Serialize(_data)));
            Storage.WriteTransactional(DeferredFileName, text);
        }
        catch (Exception exception)
        {
            logger.ErrorFormat("DeferredData failed to write - {0}", exception);
        }
    }
}
