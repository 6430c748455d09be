using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>The transactions that the wallet records with the goods that they paid for.</summary>
public sealed class ProfileGrantedTransactions : IGrantedTransactions
{
    private static WalletModel? Wallet => AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current.Wallet : null;

    public bool Contains(string transactionId) => Wallet?.HasGrantedStoreTransaction(transactionId) ?? false;

    public Task WhenKept() =>
        AppManagers.Profiles.HasProfile ? AppManagers.Profiles.WhenOnDisk(PlayersModels) : Task.CompletedTask;

    public Task WhenKeptOrRefused() =>
        AppManagers.Profiles.HasProfile ? AppManagers.Profiles.WhenWritten(PlayersModels) : Task.CompletedTask;

    /// <summary>
    /// Every model that goods can touch. The sync hash is left out: it holds none, and it is written only once every
    /// other model is clean, so a model merely marked for the next save point would hold a wait for it until then.
    /// </summary>
    private static List<ModelBase> PlayersModels =>
        [.. AppManagers.Profiles.Current.Models.Where(model => model is not CloudSyncModel)];

    public void Forget(string transactionId) => Wallet?.RemoveGrantedStoreTransaction(transactionId);
}
