/*
 * Holds the parameters of one analytics event and builds, alongside them, the schema they can be
 * checked against. An event is filled through the AddParameter overloads, which all end in Add,
 * and GetParameters then adds an id and copies the list for sending. Clear empties the parameters
 * so that the instance can be filled again, but keeps the schema until ForgetSchema drops it. The
 * static helpers turn products and currencies into the names that events send.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Services.Analytics.Schemas;
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics;

/// <summary>Whether an event must have a parameter, and whether it may be empty.</summary>
[Flags]
public enum Presence
{
    /// <summary>
    /// The absence of both flags, so HasFlag(Required) is true for every value. Test Optional and
    /// Nullable instead, which can be combined.
    /// </summary>
    Required = 0,
    Nullable = 1,
    Optional = 2,
}

/// <summary>What kind of thing a product is, as the events name it.</summary>
public enum AnalyticsProductType
{
    None = 0,
    Consumable = 1,
    LootBox = 2,
    Character = 3,
    Outfit = 4,
    Board = 5,
    BoardAbility = 6,
    City = 7,
    Upgrade = 8,
    Bundle = 9,
}

/// <summary>A named event with its parameters in order. Adding a parameter also declares it in the event's schema.</summary>
public abstract class AnalyticsDataEvent(string name)
{
    public const string EventID = "event_id";
    public const string Source = "source";
    public const string Placement = "placement";
    public const string Screen = "screen";
    public const string Available = "available";
    public const string Goal = "goal";
    public const string GameNumber = "game_no";
    public const string RunNumber = "run_no";
    public const string SelectedCity = "selected_city";
    public const string SeasonId = "season_id";
    public const string PopupId = "popup_id";
    public const string CurrencyType = "currency_type";
    public const string CurrentyReceived = "currency_received";
    public const string CurrencyBalanceAfter = "currency_balance_after";
    public const string CurrencyBalanceAfterInRun = "currency_balance_after_in_run";

    /// <summary>The placements of the three daily videos, as the events name them.</summary>
    public static readonly IReadOnlyList<string> AnalyticsDailyVideoAsPlacementID =
    [
        "DailyVideoFirst",
        "DailyVideoSecond",
        "DailyVideoThird",
    ];

    private readonly List<AnalyticsParameter> _parameters = [];
    /// <summary>
    /// Null until the first parameter is added, and again after ForgetSchema.
    /// </summary>
    private AnalyticsDataEventValidator? _schema;

    public string Name { get; } = name;

    /// <summary>The parameters so far, without an event id.</summary>
    public IReadOnlyList<AnalyticsParameter> Parameters => _parameters;

    /// <summary>
    /// The 16 bytes of a Guid give 24 Base64 characters that end in "==", so the id has 22. It can
    /// contain + and /.
    /// </summary>
    public static string GenerateEventId() => Convert.ToBase64String(Guid.NewGuid().ToByteArray()).TrimEnd('=');

    public virtual bool MarkerInAutomatedTest() => false;

    public virtual long GetAutomatedTestMarkerValue() => 0;

    public virtual string GetAutomatedTestMarketKey() => Name;

    /// <summary>
    /// An event that has declared no parameters gets a validator that stands for no schema, so
    /// callers need no null check.
    /// </summary>
    public AnalyticsDataEventValidator GetValidator() => _schema ?? new NullAnalyticsDataEventValidator();

    /// <summary>Appends a fresh event id and gives all parameters, for sending.</summary>
    public AnalyticsParameter[] GetParameters()
    {
        // Goes straight into the list and not through Add, so the id is not declared in the
        // schema. Each call appends another id, so call this once per filling. The array is a
        // copy, which a later Clear does not empty.
        _parameters.Add(new(EventID, GenerateEventId()));
        return [.. _parameters];
    }

    /// <summary>
    /// The names of enum members are sent as they are, so renaming one changes the data. Loot
    /// boxes, upgrades and bundles take theirs from ProductType, the others from
    /// AnalyticsProductType. A currency pack is sent as "Consumable".
    /// </summary>
    public static string GetAnalyticsProductTypeDescription(ProductData product) =>
        product.ProductType switch
        {
            ProductType.CurrencyPack => nameof(AnalyticsProductType.Consumable),
            ProductType.LootBox or ProductType.Upgrade or ProductType.Bundle => product.ProductType.ToString(),
            ProductType.Character => CheckIfCharacterIsDefault(product)
                ? nameof(AnalyticsProductType.Character)
                : nameof(AnalyticsProductType.Outfit),
            ProductType.Hoverboard => CheckIfHoverboardIsDefault(product)
                ? nameof(AnalyticsProductType.Board)
                : nameof(AnalyticsProductType.BoardAbility),
            _ => nameof(AnalyticsProductType.None),
        };

    /// <summary>Event coins are told apart by the season hunt that they belong to.</summary>
    public static string GetCurrencyTypeDescription(CurrencyType currency)
    {
        // The enum needs its longer name here because the constant CurrencyType of this class
        // hides it in expressions.
        if (currency != Meta.Economy.Currencies.CurrencyType.EventCoins)
            return currency.ToString();

        // A current hunt counts only if it has data; otherwise the last active one gives the slot.
        // Slot 12 gives "EventCoins.12", and with no hunt at all the plain "EventCoins" is sent.
        var hunts = AppManagers.SeasonHunt;
        var timeSlot = hunts.CurrentSeasonHunt is { Data: not null } current
            ? current.ID
            : hunts.GetLastActiveSeasonHunt()?.TimeSlotId;
        return timeSlot is null
            ? currency.ToString()
            : string.Format(CultureInfo.InvariantCulture, "{0}.{1}", currency, timeSlot);
    }

    /// <summary>
    /// A product without a main item counts as default, so it is named a Character and not an
    /// Outfit.
    /// </summary>
    public static bool CheckIfCharacterIsDefault(ProductData product) =>
        product.GetMainItem() is not { } item || CharacterOutfitIdentifier.FromID(item.ID).IsDefault;

    /// <summary>
    /// Without a main item the answer is true as well, which names the product a Board.
    /// </summary>
    public static bool CheckIfHoverboardIsDefault(ProductData product) =>
        product.GetMainItem() is not { } item || BoardUpgradeIdentifier.FromID(item.ID).IsDefault;

    /// <summary>Makes the event ready to be filled again.</summary>
    public void Clear() => _parameters.Clear();

    /// <summary>For a kind whose parameters follow its data: the schema is declared again by the next parameters.</summary>
    protected void ForgetSchema() => _schema = null;

    /// <summary>
    /// A null value is not refused here, whatever the presence says. Presence only goes into the
    /// schema, so pass Nullable where null is expected.
    /// </summary>
    public void AddParameter(string key, string? value, Presence presence = Presence.Required) =>
        Add<string>(new(key, value), presence, null);

    /// <summary>
    /// The rule is an extra check on the value, which is stored in the schema and not run here.
    /// </summary>
    public void AddParameter(
        string key,
        int value,
        Presence presence = Presence.Required,
        PropertyValidator? rule = null
    ) => Add<int>(new(key, value), presence, rule);

    public void AddParameter(
        string key,
        long value,
        Presence presence = Presence.Required,
        PropertyValidator? rule = null
    ) => Add<long>(new(key, value), presence, rule);

    /// <summary>An absent number is sent as 0.</summary>
    public void AddParameter(
        string key,
        int? value,
        Presence presence = Presence.Required,
        PropertyValidator? rule = null
    ) => AddParameter(key, value ?? 0, presence, rule);

    /// <summary>
    /// The float and decimal overloads end here too, so all fractional numbers are declared as
    /// double.
    /// </summary>
    public void AddParameter(string key, double value, Presence presence = Presence.Required) =>
        Add<double>(new(key, value), presence, null);

    /// <summary>An absent number is sent as 0.</summary>
    public void AddParameter(string key, double? value, Presence presence = Presence.Required) =>
        AddParameter(key, value ?? 0, presence);

    /// <summary>
    /// Widening shows the float's rounding: 0.1f is sent as about 0.100000001.
    /// </summary>
    public void AddParameter(string key, float value, Presence presence = Presence.Required) =>
        AddParameter(key, (double)value, presence);

    /// <summary>
    /// A double holds about 15 to 17 significant digits, so a longer decimal is rounded.
    /// </summary>
    public void AddParameter(string key, decimal value, Presence presence = Presence.Required) =>
        AddParameter(key, (double)value, presence);

    /// <summary>
    /// Sent as the int 1 or 0 and declared as int, with a validator that marks it as a bool.
    /// </summary>
    public void AddParameter(string key, bool value, Presence presence = Presence.Required) =>
        AddParameter(key, value ? 1 : 0, presence, new PropertyValidatorAsIntBool());

    /// <summary>
    /// T is the type declared in the schema, so it must match the type of the value in the
    /// parameter. Required gives mandatory true and canBeNull false; Optional combined with
    /// Nullable gives the reverse. As the schema outlives Clear, a refilled event declares its keys
    /// to the same validator again.
    /// </summary>
    private void Add<T>(AnalyticsParameter parameter, Presence presence, PropertyValidator? rule)
    {
        _parameters.Add(parameter);
        (_schema ??= new()).Add<T>(
            parameter.Key,
            mandatory: !presence.HasFlag(Presence.Optional),
            canBeNull: presence.HasFlag(Presence.Nullable),
            rule is null ? [] : [rule]
        );
    }
}
