/*
 * Lists the kinds of link; NoConnection stops the listener's pings, while Invalid does not.
 */
namespace Zelvan.Game.Backend.Reachability;

/// <summary>How the device is connected.</summary>
public enum NetworkStatus
{
    Invalid = -1,
    NoConnection = 0,
    ConnectedToWIFI = 1,
    ConnectedToData = 2,
    ConnectedToEthernet = 3,
    ConnectedToLoopback = 4,
    ConnectedToOther = 5,
}
