namespace Zelvan.Game.UI.Menu.Social;

/// <summary>Where a provider's link to the account stands, as its rows show it.</summary>
public enum SocialConnectionStatus
{
    NotAvailable = 0,
    NotConnected = 1,
    Processing = 2,
    Connected = 3,
}
