using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.UI.Menu.Social;

/// <summary>
/// One provider's link to the account: whether it can be made, is being made or stands, and the action that makes or
/// undoes it. The first link to the social network pays its rewards.
/// </summary>
public sealed class ConnectSocialProviderWidget : Component
{
    [Authored]
    public SocialProviderID SocialProviderID { get; set; }

    private SocialConnectionStatus _connectionStatus;

    public SocialConnectionStatus ConnectionStatus
    {
        get => _connectionStatus;
        set => _connectionStatus = value;
    }

    public void RefreshState()
    {
        var provider = AppManagers.Auth.SocialIntegration.GetSocialProvider(SocialProviderID.ToAuthProvider());
        if (provider is not { IsAllowed: true } || !AppCore.Network.IsAvailable)
        {
            _connectionStatus = SocialConnectionStatus.NotAvailable;
            return;
        }
        _connectionStatus = AppManagers.Auth.IsConnectedToProvider(provider)
            ? SocialConnectionStatus.Connected
            : SocialConnectionStatus.NotConnected;
    }

    /// <summary>Bound in the layouts. The busy overlay is held while it runs, and let go also when it fails.</summary>
    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void ConnectOrDisconnect()
    {
        switch (_connectionStatus)
        {
            case SocialConnectionStatus.NotConnected:
                bool connected;
                ThinkingOverlay.Show();
                try
                {
                    connected = await ConnectToProvider();
                }
                finally
                {
                    ThinkingOverlay.Hide();
                }
                if (connected)
                    GiveProviderRewards();
                break;
            case SocialConnectionStatus.Connected:
                ThinkingOverlay.Show();
                try
                {
                    await DisconnectFromProvider();
                }
                finally
                {
                    ThinkingOverlay.Hide();
                }
                break;
        }
    }

    public async Task<bool> ConnectToProvider()
    {
        if (_connectionStatus != SocialConnectionStatus.NotConnected)
        {
            await Task.Yield();
            return false;
        }
        _connectionStatus = SocialConnectionStatus.Processing;
        try
        {
            return await SocialProviderConnectionHelper.ConnectToSocialProvider(SocialProviderID.ToAuthProvider());
        }
        finally
        {
            // A link that threw must not leave the row waiting for good.
            RefreshState();
        }
    }

    public async Task DisconnectFromProvider()
    {
        if (_connectionStatus != SocialConnectionStatus.Connected)
        {
            await Task.Yield();
            return;
        }
        _connectionStatus = SocialConnectionStatus.Processing;
        try
        {
            await AppManagers.Auth.DisconnectProvider(SocialProviderID.ToAuthProvider(), CancellationToken.None);
        }
        finally
        {
            RefreshState();
        }
    }

    public void GiveProviderRewards()
    {
        var rewards = AppManagers.Rewards;
        var due = rewards.GetSocialProviderRewards(SocialProviderID.ToAuthProvider());
        if (due.Count == 0)
            return;
        rewards.GiveAndCalculateDerivedRewardsFrom(due, RewardOrigin.SocialUnlock).ShowAsRewardView();
    }
}
