using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Saving;

/// <summary>
/// Makes a change that spans several files land whole, whenever the process dies: a price and what it bought, for one.
/// The wallet's file takes a copy of every other model that the change touched and reaches the disk before any of
/// them; start-up puts back the copies whose files missed the change, and the wallet lets a copy go once every one of
/// those files holds the change.
/// </summary>
public sealed class SharedChanges(
    ProfileSaveProcessor saveProcessor,
    IReadOnlyDictionary<Type, ModelLocalStreamer> streamers,
    Log logger
)
{
    private ProfileModel? _profile;
    private int[] _revisions = [];
    private int _depth;

    /// <summary>Until the scope ends, every change to the profile is one. Nested scopes belong to the outermost.</summary>
    public Scope Begin(ProfileModel? profile)
    {
        if (profile is null)
            return new(null);

        if (_depth++ == 0)
        {
            _profile = profile;
            _revisions = [.. profile.Models.Select(model => model.Revision)];
        }
        return new(this);
    }

    /// <summary>Has the save queue let go of the changes that the wallet still holds once their files hold them.</summary>
    public void Resume(ProfileModel profile)
    {
        var wallet = profile.Wallet;
        foreach (var change in wallet.UnfinishedChanges.ToList())
        {
            var models = profile.Models.FindAll(model => change.Copies.ContainsKey(model.FileName));
            saveProcessor.WriteInOrder(first: null, models, () => Release(wallet, change.Id));
        }
    }

    /// <summary>
    /// Puts back, in the models just read, every copy that the wallet holds of a change that the model's file missed.
    /// A missing or damaged file misses them all.
    /// </summary>
    public static async Task CompleteAfterLoad(
        List<ModelBase> models,
        IReadOnlyDictionary<Type, ModelLocalStreamer> streamers,
        Log logger
    )
    {
        if (models.OfType<WalletModel>().FirstOrDefault() is not { UnfinishedChanges: [_, ..] changes })
            return;

        foreach (var change in changes.OrderBy(change => change.Id))
        {
            foreach (var (file, copy) in change.Copies)
            {
                var streamer = streamers.Values.FirstOrDefault(candidate => candidate.Path == file);
                var index = models.FindIndex(model => model.FileName == file);
                if (streamer is null || (index >= 0 && models[index].SharedChange >= change.Id))
                    continue;

                if (await streamer.FromStoredData(copy) is not { } restored)
                    continue;

                restored.MarkAsDirty();
                if (index >= 0)
                    models[index] = restored;
                else
                    models.Add(restored);
                logger.Info($"[SharedChanges]::{file} missed change {change.Id} and was completed from its copy");
            }
        }
    }

    private void End()
    {
        if (--_depth > 0 || _profile is not { } profile)
            return;

        _profile = null;
        var models = profile.Models;
        var wallet = profile.Wallet;
        var walletChanged = wallet.Revision != _revisions[models.IndexOf(wallet)];
        var others = models.Where((model, index) => model != wallet && model.Revision != _revisions[index]).ToList();
        if (others.Count + (walletChanged ? 1 : 0) < 2)
            return;

        var change = new SharedChange { Id = NextId(profile) };
        foreach (var model in others)
        {
            model.SharedChange = change.Id;
            change.Copies[model.FileName] = streamers[model.GetCachedType()].GetStoredModel(model);
        }
        wallet.UnfinishedChanges.Add(change);

        // Held before the wallet's change is announced, which at quit writes at once.
        wallet.MarkAsDirty();
        saveProcessor.WriteInOrder(wallet, others, () => Release(wallet, change.Id));
        wallet.NotifyChanges();
    }

    private void Release(WalletModel wallet, int id)
    {
        if (wallet.UnfinishedChanges.RemoveAll(change => change.Id == id) == 0)
            return;

        logger.Info($"[SharedChanges]::change {id} is in every file");
        wallet.NotifyChanges();
    }

    // What is on disk bears the highest number used that matters: a number that never reached a file is free again.
    private static int NextId(ProfileModel profile)
    {
        var highest = profile.Wallet.UnfinishedChanges.Select(change => change.Id).DefaultIfEmpty().Max();
        foreach (var model in profile.Models)
            highest = Math.Max(highest, model.SharedChange);
        return highest + 1;
    }

    /// <summary>Ends the change when disposed.</summary>
    public sealed class Scope(SharedChanges? owner) : IDisposable
    {
        private SharedChanges? _owner = owner;

        public void Dispose()
        {
            _owner?.End();
            _owner = null;
        }
    }
}
