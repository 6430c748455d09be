using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Messaging.Mailbox;

/// <summary>
/// A server mail's claim that was sent and whose gifts have not been given yet. It is on disk before the claim leaves
/// the device, so a claim that the backend took while the game died is still paid: the next fetch that no longer
/// lists the mail with its gifts gives them.
/// </summary>
public sealed class PendingMailClaim
{
    /// <summary>The account that claimed: only its own mailbox can tell whether the claim was taken.</summary>
    [SerializedAs("account")]
    public string Account = "";

    /// <summary>The gifts that the mail listed when it was claimed.</summary>
    [SerializedAs("gifts")]
    public List<RewardItemData> Gifts = [];
}
