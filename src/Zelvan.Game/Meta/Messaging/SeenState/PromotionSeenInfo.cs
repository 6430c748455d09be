using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Messaging.SeenState;

/// <summary>When a promotion's popup may show again, and when to forget about it.</summary>
public sealed class PromotionSeenInfo
{
    [SerializedAs("lastSeenTime")]
    public DateTime NextShowTime;

    [SerializedAs("removeAtTime")]
    public DateTime RemoveAtTime;
}
