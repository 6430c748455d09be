/*
 * Carries optional text keys as serialized data, and serves its id as the key that IJsonKey asks
 * for.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>The text keys that describe the rewards of one id.</summary>
public sealed class RewardDescription : IJsonKey
{
    [SerializedAs("id")]
    public string ID = null!;

    [SerializedAs("nameText"), IgnoreIfDefault]
    public string? NameText;

    [SerializedAs("tooltipHeaderText"), IgnoreIfDefault]
    public string? TooltipHeaderText;

    [SerializedAs("tooltipBodyText"), IgnoreIfDefault]
    public string? TooltipBodyText;

    /// <summary>
    /// Reads ID on each call, so it is null until ID is set.
    /// </summary>
    public string JsonKey => ID;
}
