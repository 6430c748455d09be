using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes.Authoring;
using Zelvan.Dev.Checking.GameData;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.Services.Privacy.DataProtection;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Menu.Main;
using Zelvan.Game.UI.Menu.Widgets;

namespace Zelvan.Dev.Checking;

/// <summary>
/// The kinds that game data chooses from (a goal's target, a condition, a place to go, a mutator...) and that no
/// shipped game data names, and the kinds that a view's layout chooses from and no layout sets, but those that this
/// offline game has no place for, each with the reason.
/// </summary>
public sealed class UnusedKinds : IContentReport
{
    private const string NoValue = "the value a field has when the data leaves it out; no data writes it";
    private const string NeverAnnounced = "nothing in the game advances it, so a goal of it would never be reached";
    private const string Backend = "it needs the game's servers, which this offline build does without";
    private const string Adverts = "it counts adverts, and this build shows none";
    private const string Platform =
        "it tells one shop platform from another, and this build runs on the desktop with no store";
    private const string Purchases = "it reads real-money purchases, which this build cannot make";
    private const string Accounts = "it reads a social account or its gifts, which this offline build has none of";
    private const string Consent = "it reads an age or tracking consent that only the stores' platforms ask for";
    private const string TopRun = "it reads the weekly top run's brackets and rewards, which the servers hand out";
    private const string Ranked = "elite tiers are ranked against other players on the servers";
    private const string OtherApps = "it asks whether another app is installed, and this game knows of none";
    private const string Interstitials = "it times interstitial adverts, and this build shows none";
    private const string OpenedByTheGame =
        "the game opens it itself, with the id of what it opens, which no entry of ours could know";

    /// <summary>
    /// The enumerations whose values are the game data's own choices: every one that a record of the game data holds,
    /// as a member, an element or a key, found as the game's mapper reads the records.
    /// </summary>
    internal static IReadOnlyList<Type> Chosen { get; } = ChosenIn(typeof(ZelvanGameData));

    private static List<Type> ChosenIn(Type root)
    {
        HashSet<Type> seen = [];
        List<Type> enums = [];
        void Visit(Type type)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (!seen.Add(type) || type == typeof(string) || type.IsPrimitive)
                return;
            if (type.IsEnum)
            {
                enums.Add(type);
                return;
            }
            var shape = AdvancedTypeInfo.Of(type);
            if (shape.IsList || shape.IsDictionary)
            {
                if (shape.KeyType is { } key)
                    Visit(key);
                Visit(shape.ValueType);
                return;
            }
            if (type.IsClass || type.IsValueType && !type.IsPrimitive)
                foreach (var field in JsonClassInfo.GetJsonTypeReflection(type).CachedSerializedFields)
                    if (!field.SerializeByKey)
                        Visit(field.Field.FieldType);
        }
        Visit(root);
        return enums;
    }

    /// <summary>The members that are not enumerations but whose values are still the layout's own choices.</summary>
    private static readonly (Type Owner, string Member)[] ViewChosen =
    [
        (
            typeof(MainMenuCitySlice.SuccessBannerMapping),
            nameof(MainMenuCitySlice.SuccessBannerMapping.RequiresGameDataKey)
        ),
    ];

    /// <summary>Records that only say how a kind looks, so that naming it there puts it nowhere a player meets it.</summary>
    private static readonly Type[] LabelsOnly = [typeof(TargetIconMapping)];

    private static readonly Dictionary<string, string> LeftUnused = new()
    {
        ["MissionTarget.None"] = NoValue,
        ["MissionCondition.None"] = NoValue,
        ["MutatorKind.None"] = NoValue,
        ["LootTableEntryType.None"] = NoValue,
        ["RollFallbackBehaviour.None"] = NoValue,
        ["TimeRepetitionFrequency.None"] = NoValue,
        ["WeekDayInMonth.None"] = NoValue,
        ["PromotionType.Default"] = "the way of every promotion that names none, so data leaves it out",
        ["MissionTarget.ClaimRankedRewardsMinTier1"] = Ranked,
        ["ShortcutLocation.Calendar"] = OpenedByTheGame + ": the calendar of the day, from its popups",
        ["ShortcutLocation.ChallengePopup_NoAccess"] =
            OpenedByTheGame + ": a challenge from its progress in a run's result",
        ["ShortcutLocation.MailBox"] = OpenedByTheGame + ": a mail, from the popup that announces it",
        ["CalendarClaimBehaviour.StreakClaim"] =
            "it is copied into a player's calendar and nothing acts on it, so no calendar would differ by it",
        ["ProductType.City"] = "no reward makes a city the player's own: cities are visited through challenges",
        ["RequirementType.InPeriodOfGrace"] = Interstitials,
        ["RequirementType.IsRegionTier"] = "a region's tier sets real-money prices, which this build has none of",
        ["MissionTarget.JumpTrains"] = NeverAnnounced,
        ["MissionTarget.SkipMissions"] = NeverAnnounced,
        ["MissionTarget.JoinRankedRewards"] = Ranked,
        ["MissionTarget.WatchAnAd"] = Adverts,
        ["MissionTarget.TopRunRankMinTierGold"] = TopRun,
        ["MissionTarget.TopRunRankMinTierDiamond"] = TopRun,
        ["MissionTarget.TopRunRankMinTierChampion"] = TopRun,
        ["ShortcutLocation.None"] = NoValue,
        ["RequirementType.None"] = NoValue,
        ["RequirementType.IsPayee"] = Purchases,
        ["RequirementType.IsNonPayee"] = Purchases,
        ["RequirementType.HoursSinceLastIAP"] = Purchases,
        ["RequirementType.LastIAPTier"] = Purchases,
        ["RequirementType.CumulativeIAPSpent"] = Purchases,
        ["RequirementType.TotalIAPPurchased"] = Purchases,
        ["RequirementType.ATTPermission"] = Consent,
        ["RequirementType.Coppa"] = Consent,
        ["RequirementType.NonCoppa"] = Consent,
        ["RequirementType.PlatformIOS"] = Platform,
        ["RequirementType.PlatformAndroid"] = Platform,
        ["RequirementType.PlatformAndroidOrIOS"] = Platform,
        ["RequirementType.PlatformAmazon"] = Platform,
        ["RequirementType.PlatformGoogle"] = Platform,
        ["RequirementType.Platform"] = Platform,
        ["RequirementType.NoFacebookGift"] = Accounts,
        ["RequirementType.SocialRewardsAllowed"] = Accounts,
        ["RequirementType.HasTopRunRewards"] = TopRun,
        ["RequirementType.HoursFromTopRunEnd"] = TopRun,
        ["RequirementType.RankedRewardsAvailable"] = Ranked,
        ["RequirementType.IsAppInstalled"] = OtherApps,
        ["RequirementType.City"] =
            "the game sets it on every city challenge itself, with the city's id, so that its runs count only there",
        ["RequirementType.HoursSinceChallengeStartPopup"] =
            "it asks only whether a new challenge waits to be announced, which the popup that announces it asks itself",
        ["RequirementType.PreviousGameVersion"] =
            "this is the game's first version, so no player has come to it from an earlier one",
        ["RequirementType.Region"] =
            "the region is the device's own, and nothing of this game differs by it but adverts and social rewards, which this offline build lacks",
        ["RequirementType.NoPromotionsInGroup"] =
            "it waits for a player who owns all of a group's deals; every message of ours that speaks of a deal shows the deal, which leaves out what the player owns",
        ["RequirementType.SelectedHoverboard"] =
            "no challenge of ours makes the player choose among boards: Gullhaven's gives every runner its Kipper board instead",
        ["RequirementType.UnseenQuestSection"] =
            "only a section that adds quests as it goes has news to see, and our two sections change their quests whole",
        ["CalendarType.Static"] =
            "the menu shows one calendar at a time and the login calendars follow each other without a gap, so the days of a dated calendar beside them would pass unseen",
        ["EliteChallengeUnlockType.Tier"] = Ranked,
        ["EliteChallengeUnlockType.Score"] = Ranked,
        ["EliteChallengeUnlockType.MultipliedScore"] = Ranked,
        ["SpawnLogicKind.Normal"] = NoValue,
        ["ActivationMode.Never"] =
            "it switches a spawn group off, and a group that never takes its turn is one that a player cannot tell from no group at all",
        ["QuestSectionType.None"] = "a section of this type is never made, so data that wants no section leaves it out",
        ["QuestSectionType.Appendable"] =
            "our one quest season runs for decades from its start in 2026, so a section that adds its sets at fixed times after that start would hand a newcomer every past set at once and then never grow again",
    };

    private static readonly Dictionary<string, string> ViewKindsLeftUnused = new()
    {
        ["EventNameWidget.NameVisibility.Default"] =
            "the item details are the one place that names an item's event, and there an event that only raises the score shows as the bonus beside the item, not by name",
        ["DataConsentSensitiveUIElement.VisibilityType.Default"] =
            "a part that shows whatever the consent carries no such component at all",
        ["DataConsentSensitiveUIElement.VisibilityType.OnlyOnReduced"] =
            "the one thing that only a declined consent shows is the question asked again, and the settings offer it only to a player of age",
        ["SuccessBannerMapping.RequiresGameDataKey = True"] =
            "each banner of ours names what a city's runs count and shows the city's tip beneath, and without a tip the goal is still worth showing",
        ["ActionButtonType.FacebookLogin"] = Accounts + ": no character is given for signing in",
        ["ActionButtonType.FirstIAP"] = Purchases + ": no character is given for a first purchase",
        ["ActionButtonType.Hidden"] = "it names the state that shows no button, so no layout gives it one",
    };

    public IEnumerable<string> Report(LoadedContent content) =>
        Report(content.Library.Files).Concat(ReportViewKinds(content));

    /// <summary>
    /// The values that content gives every enumeration member of the objects, components, assets and records it
    /// makes, the values that it gives the other chosen members, and the states that the action buttons lay out.
    /// A type that no content makes is left to the report of unused components.
    /// </summary>
    private static IEnumerable<string> ReportViewKinds(LoadedContent content)
    {
        HashSet<string> kinds = [];
        HashSet<string> set = [];
        foreach (var (item, _) in content.All<object>())
        foreach (var member in AuthoredMember.Of(item.GetType()))
        {
            if (!member.CanRead || KindOf(member.Type) is not { } kind)
                continue;
            var owner = member.Info.DeclaringType!.Name;
            string NameOf(object value) => $"{owner}.{kind.Name}.{value}";
            kinds.UnionWith(Enum.GetValues(kind).Cast<object>().Select(NameOf));
            set.UnionWith(ValuesIn(member.Get(item), kind).Select(NameOf));
        }

        foreach (var (owner, memberName) in ViewChosen)
        {
            var member =
                Array.Find(AuthoredMember.Of(owner), candidate => candidate.Info.Name == memberName)
                ?? throw new InvalidOperationException($"{owner.Name} has no authored member {memberName}");
            string NameOf(object value) => $"{owner.Name}.{memberName} = {value}";
            kinds.UnionWith(new object[] { false, true }.Select(NameOf));
            foreach (var (item, _) in content.All<object>())
                if (item.GetType() == owner && member.Get(item) is { } value)
                    set.Add(NameOf(value));
        }

        var states = typeof(ActionButtonType)
            .GetFields()
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetValue(null)!);
        kinds.UnionWith(states.Select(state => $"{nameof(ActionButtonType)}.{state}"));
        var laidOut = Array.Find(
            AuthoredMember.Of(typeof(SkinnableItemActionButton)),
            member => member.Info.Name == "_buttonStates"
        )!;
        foreach (var (button, _) in content.All<SkinnableItemActionButton>())
        foreach (var state in (MultiStateButton<string>.MultiButtonState[])laidOut.Get(button)!)
            set.Add($"{nameof(ActionButtonType)}.{state.StateType}");

        var unset = kinds.Where(kind => !set.Contains(kind) && !ViewKindsLeftUnused.ContainsKey(kind));
        yield return $"Kinds that views can choose and no layout sets: {Listed(unset)}";

        var stale = ViewKindsLeftUnused.Keys.Where(name => !kinds.Contains(name) || set.Contains(name));
        if (stale.Any())
            yield return $"Kinds of views that the check takes for unused, but that are set or gone: {Listed(stale)}";
    }

    /// <param name="files">The game data's sources, each with its packed section.</param>
    public static IEnumerable<string> Report(IEnumerable<ContentFile> files)
    {
        var named = GameDataRule
            .Walk(files)
            .Kinds.Where(kind => kind.Value.Except(LabelsOnly).Any())
            .Select(kind => kind.Key)
            .ToHashSet();
        var kinds = Chosen.SelectMany(type => Enum.GetValues(type).Cast<Enum>()).ToList();
        var unnamed = kinds
            .Where(kind => !named.Contains(kind) && !LeftUnused.ContainsKey(NameOf(kind)))
            .Select(NameOf);
        yield return $"Kinds that game data can choose and none names: {Listed(unnamed)}";

        var stale = LeftUnused.Keys.Where(name =>
            kinds.Find(kind => NameOf(kind) == name) is not { } kind || named.Contains(kind)
        );
        if (stale.Any())
            yield return $"Kinds that the check takes for unused, but that are named or gone: {Listed(stale)}";
    }

    /// <summary>The enumeration that a member holds, alone or as the elements of a list.</summary>
    private static Type? KindOf(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum)
            return type;
        var element =
            type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return element is { IsEnum: true } ? element : null;
    }

    /// <summary>The values that a member holds; a set of flags holds each flag that it contains.</summary>
    private static IEnumerable<object> ValuesIn(object? held, Type kind)
    {
        var values = held switch
        {
            null => [],
            Enum value => [value],
            System.Collections.IEnumerable list => list.Cast<Enum>(),
            _ => [],
        };
        if (!kind.IsDefined(typeof(FlagsAttribute), false))
            return values;
        return values.SelectMany(value =>
            Enum.GetValues(kind)
                .Cast<Enum>()
                .Where(flag =>
                    Convert.ToUInt64(flag) is var bits
                    && (bits == 0 ? Convert.ToUInt64(value) == 0 : value.HasFlag(flag))
                )
        );
    }

    private static string NameOf(Enum kind) => $"{kind.GetType().Name}.{kind}";

    private static string Listed(IEnumerable<string> names) =>
        names.Any() ? string.Join(", ", names.Order(StringComparer.Ordinal)) : "none";
}
