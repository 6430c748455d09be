using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>Anything that the game hands out: a kind, an id and an amount.</summary>
public sealed class RewardItemData : ISerializationHooks
{
    [SerializedAs("type"), Required, IgnoreIfDefault, EnumAsString]
    public RewardType Type;

    /// <summary>By type: a currency's name, "character.outfit", "board.upgrade", or the id of a record.</summary>
    [SerializedAs("id"), RewardIDValidator]
    public string ID = null!;

    [SerializedAs("value"), MinimumValue(1)]
    public int Value = 1;

    [SerializedAs("multiplier"), IgnoreIfDefault, MinimumValue(0)]
    public int Multiplier;

    [SerializedAs("claimed"), IgnoreIfDefault]
    public bool Claimed;

    /// <summary>Where a loot box came from, for when it is opened later.</summary>
    public RewardOrigin LootBoxOriginalOrigin { get; set; }

    public bool IsConsumable =>
        Type
            is RewardType.LootBox
                or RewardType.Currency
                or RewardType.Trophy
                or RewardType.Upgrade
                or RewardType.SeasonHuntToken
                or RewardType.ScoreMultiplier;

    public bool IsCurrency => Type == RewardType.Currency;

    public bool HasFlyingFeedback => Type is RewardType.Currency or RewardType.SeasonHuntToken;

    public RewardDescription? Description => KeyReference<RewardDescription>.Get(ID);

    public static RewardItemData FromCharacterOutfitIdentifier(CharacterOutfitIdentifier identifier) =>
        new() { Type = RewardType.Character, ID = identifier.ToString() };

    public bool IsCharacter() => Type == RewardType.Character;

    public bool IsBoard() => Type == RewardType.Hoverboard;

    public CurrencyType GetCurrencyType() => IsCurrency ? Currency.ToCurrency(ID) : CurrencyType.None;

    public CharacterOutfitIdentifier GetCharacterOutfitId() => CharacterOutfitIdentifier.FromID(ID);

    public BoardUpgradeIdentifier GetBoardUpgradeId() => BoardUpgradeIdentifier.FromID(ID);

    /// <summary>An unclaimed copy without an origin.</summary>
    public RewardItemData Clone() =>
        new()
        {
            Type = Type,
            ID = ID,
            Value = Value,
            Multiplier = Multiplier,
        };

    /// <summary>The same thing in the same amount, however its id is spelt and whatever it is multiplied by.</summary>
    public bool MatchesContent(RewardItemData other) =>
        Type == other.Type
        && Value == other.Value
        && Type switch
        {
            RewardType.Hoverboard => GetBoardUpgradeId() == other.GetBoardUpgradeId(),
            RewardType.Character => GetCharacterOutfitId() == other.GetCharacterOutfitId(),
            _ => ID == other.ID,
        };

    /// <summary>Stricter than the equality that collections use: here <see cref="Claimed"/> counts too.</summary>
    public bool Equals(RewardItemData? other) => Equals((object?)other) && Claimed == other!.Claimed;

    public override bool Equals(object? obj) =>
        obj is RewardItemData other
        && (Type, ID, Value, Multiplier) == (other.Type, other.ID, other.Value, other.Multiplier);

    public override int GetHashCode() => HashCode.Combine(Type, ID);

    public override string ToString() => $"[Type: {Type}, ID: {ID}, Value: {Value}, Multiplier: {Multiplier}]";

    /// <summary>
    /// Whatever brought the reward in (game data, a backend's answer, a stored profile), a reward that cannot be given
    /// is named as it arrives; the grant then refuses it.
    /// </summary>
    public void AfterDeserialize()
    {
        if (RewardChecks.FaultOf(this) is { } fault)
            AppLegacyLoggers.Instance.Meta.Error(
                $"[RewardItemData] - a reward read from data cannot be given: {this}: {fault}"
            );
    }

    public void BeforeSerialize() { }
}
