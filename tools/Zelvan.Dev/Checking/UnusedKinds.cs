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
public sealed partial class UnusedKinds : IContentReport
{
    /// <summary>
    /// The enumerations whose values are the game data's own choices: every one that a record of the game data holds,
    /// as a member, an element or a key, found as the game's mapper reads the records, and those that the settings of
    /// a mutator name.
    /// </summary>
    internal static IReadOnlyList<Type> Chosen { get; } =
    [.. ChosenIn(typeof(ZelvanGameData)).Union(RecordWalk.SettingKinds.Values)];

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

    public IEnumerable<string> Report(LoadedContent content)
    {
        var (laidOut, set) = LaidOut(content);
        return Report(content.Library.Files).Concat(ReportViewKinds(content, laidOut.Except(Chosen), set));
    }

    /// <param name="files">The game data's sources, each with its packed section.</param>
    public static IEnumerable<string> Report(IEnumerable<ContentFile> files) => ReportGameData(NamedIn(files));

    /// <summary>The kinds that the game data names, but where a record only says how a kind looks.</summary>
    private static HashSet<Enum> NamedIn(IEnumerable<ContentFile> files) =>
        GameDataRule
            .Walk(files)
            .Kinds.Where(kind => kind.Value.Except(LabelsOnly).Any())
            .Select(kind => kind.Key)
            .ToHashSet();

    private static IEnumerable<string> ReportGameData(IReadOnlySet<Enum> named)
    {
        var (unnamed, stale) = Sort(Chosen, named, LeftUnused);
        yield return $"Kinds that game data can choose and none names: {Listed(unnamed)}";
        if (stale.Any())
            yield return $"Kinds that the check takes for unused, but that are named or gone: {Listed(stale)}";
    }

    /// <summary>
    /// Every enumeration of a member of the objects, components, assets and records that content makes, and the
    /// values that content gives those members. A type that no content makes is left to the report of unused
    /// components.
    /// </summary>
    private static (HashSet<Type> Kinds, HashSet<Enum> Set) LaidOut(LoadedContent content)
    {
        HashSet<Type> kinds = [];
        HashSet<Enum> set = [];
        foreach (var (item, _) in content.All<object>())
        foreach (var member in AuthoredMember.Of(item.GetType()))
        {
            if (!member.CanRead || KindOf(member.Type) is not { } kind)
                continue;
            kinds.Add(kind);
            set.UnionWith(ValuesIn(member.Get(item), kind));
        }
        return (kinds, set);
    }

    /// <summary>
    /// The kinds of the enumerations that content other than game data chooses from, but those that game data also
    /// chooses from, which are its own report's; the values that content gives the other chosen members; and the
    /// states that the action buttons lay out.
    /// </summary>
    private static IEnumerable<string> ReportViewKinds(
        LoadedContent content,
        IEnumerable<Type> laidOut,
        IReadOnlySet<Enum> named
    )
    {
        HashSet<string> kinds = [];
        HashSet<string> set = [];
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
        var buttonStates = Array.Find(
            AuthoredMember.Of(typeof(SkinnableItemActionButton)),
            member => member.Info.Name == "_buttonStates"
        )!;
        foreach (var (button, _) in content.All<SkinnableItemActionButton>())
        foreach (var state in (MultiStateButton<string>.MultiButtonState[])buttonStates.Get(button)!)
            set.Add($"{nameof(ActionButtonType)}.{state.StateType}");

        var others = kinds.Where(kind => !set.Contains(kind)).ToList();
        var (unnamed, stale) = Sort(laidOut, named, ViewKindsLeftUnused, others);
        var unset = unnamed.Concat(others.Where(kind => !ViewKindsLeftUnused.ContainsKey(kind)));
        yield return $"Kinds that views can choose and no layout sets: {Listed(unset)}";
        if (stale.Any())
            yield return $"Kinds of views that the check takes for unused, but that are set or gone: {Listed(stale)}";
    }

    /// <summary>
    /// The kinds of the enumerations that nothing names and no reason covers, and the reasons that cover none of
    /// them. A reason covers the kind that it names, or, named by an enumeration, each of its kinds that has no
    /// reason of its own.
    /// </summary>
    /// <param name="others">Unnamed kinds that are no values of an enumeration, whose reasons are not stale.</param>
    private static (List<string> Unnamed, List<string> Stale) Sort(
        IEnumerable<Type> enums,
        IReadOnlySet<Enum> named,
        IReadOnlyDictionary<string, string> reasons,
        IEnumerable<string>? others = null
    )
    {
        var unnamed = enums
            .SelectMany(type => Enum.GetValues(type).Cast<Enum>())
            .Where(kind => !named.Contains(kind))
            .ToList();
        var covered = unnamed
            .Select(kind => reasons.ContainsKey(NameOf(kind)) ? NameOf(kind) : EnumName(kind.GetType()))
            .Concat(others ?? [])
            .ToHashSet();
        return (
            [
                .. unnamed
                    .Where(kind => !reasons.ContainsKey(NameOf(kind)) && !reasons.ContainsKey(EnumName(kind.GetType())))
                    .Select(NameOf),
            ],
            [.. reasons.Keys.Where(key => !covered.Contains(key))]
        );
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
    private static IEnumerable<Enum> ValuesIn(object? held, Type kind)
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

    /// <summary>A kind by its enumeration and value; an enumeration declared in a type is named with that type.</summary>
    private static string NameOf(Enum kind) => $"{EnumName(kind.GetType())}.{kind}";

    private static string EnumName(Type kind) =>
        kind.DeclaringType is { } owner ? $"{owner.Name.Split('`')[0]}.{kind.Name}" : kind.Name;

    private static string Listed(IEnumerable<string> names) =>
        names.Any() ? string.Join(", ", names.Order(StringComparer.Ordinal)) : "none";
}
