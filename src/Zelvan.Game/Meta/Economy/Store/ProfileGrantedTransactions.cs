using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Wallet;

namespace Zelvan.Game.Meta.Economy.Store;

/// <summary>The transactions that the wallet records with the goods that they paid for.</summary>
public sealed class ProfileGrantedTransactions : IGrantedTransactions
{
    private static WalletModel? Wallet => AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current.Wallet : null;

    public bool Contains(string transactionId) => Wallet?.HasGrantedStoreTransaction(transactionId) ?? false;

    public Task WhenKept() =>
        AppManagers.Profiles.HasProfile
            ? AppManagers.Profiles.WhenOnDisk(AppManagers.Profiles.Current.Models)
            : Task.CompletedTask;

    public Task WhenKeptOrRefused() =>
        AppManagers.Profiles.HasProfile
            ? AppManagers.Profiles.WhenWritten(AppManagers.Profiles.Current.Models)
            : Task.CompletedTask;

    public void Forget(string transactionId) => Wallet?.RemoveGrantedStoreTransaction(transactionId);
}
