/*
 * Checks JSON against the record types by reflection and gathers the ids and enumeration values it
 * meets. VisitMember finds the field for a name, notes its ids and hands the value to Visit, which
 * tests a single value or passes on to VisitCollection or VisitRecord; the latter calls
 * VisitMember again for each member. Findings, Ids and Kinds grow across calls on one instance.
 * References are only collected here, so Ids can be asked for mistakes only once every section has
 * been visited, since a record may stand in a later section than its reference.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Tavlo.Engine.Content;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Scenery;

namespace Zelvan.Dev.Checking.GameData;

/// <summary>Goes through JSON as the game's mapper would, noting what does not fit its record, and all ids.</summary>
internal sealed class RecordWalk
{
    /// <summary>
    /// Values of these types have no fixed shape, so the walk stops at them and notes nothing
    /// inside.
    /// </summary>
    private static readonly Type[] _freeForm = [typeof(object), typeof(JsonDict), typeof(JsonList)];
    /// <summary>
    /// These are not primitive to reflection. Without this list TestScalar would return null for
    /// them and a plain number would be reported as a missing object.
    /// </summary>
    private static readonly Type[] _maskedNumbers = [typeof(SafeInt), typeof(SafeLong), typeof(SafeFloat)];

    /// <summary>
    /// Reward types whose id names a record, found in any case. Of the others only currency has its
    /// id looked at, in VisitReward.
    /// </summary>
    private static readonly Dictionary<string, Type> _rewardedRecords = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(RewardType.LootBox)] = typeof(LootBoxData),
        [nameof(RewardType.Character)] = typeof(CharacterData),
        [nameof(RewardType.Hoverboard)] = typeof(BoardData),
    };

    /// <summary>
    /// The settings of a mutator that name a kind, by the mutator's kind and the setting's path: its key, after the
    /// keys of the settings that hold it, where a list holds it in each of its elements.
    /// </summary>
    public static IReadOnlyDictionary<(MutatorKind Mutator, string Path), Type> SettingKinds { get; } =
        new Dictionary<(MutatorKind, string), Type>
        {
            [(MutatorKind.Tutorial, TutorialMutator.TutorialSetIDKey)] = typeof(TutorialSet),
            [
                (
                    MutatorKind.MysteryHurdle,
                    $"{MysteryHurdleMutator.RouteTransitionKey}.{MysteryHurdleMutator.ModifierSectionType}"
                )
            ] = typeof(HurdleRouteSectionType),
            [(MutatorKind.MysteryHurdle, $"{MysteryHurdleMutator.HurdlesKey}.{MysteryHurdleMutator.HurdleTypeKey}")] =
                typeof(HurdleType),
        };

    public List<Finding> Findings { get; } = [];
    public IdIndex Ids { get; } = new();

    /// <summary>The values of enumerations that the data names, as keys or as values, with the records that name them.</summary>
    public Dictionary<Enum, HashSet<Type>> Kinds { get; } = [];

    /// <summary>
    /// The record whose member is being visited, which NoteKind enters as the one that names a
    /// value. Whoever changes it must put the outer one back, or later siblings would be credited
    /// to the wrong record.
    /// </summary>
    private Type _owner = typeof(object);

    /// <summary>
    /// Serves both as the entry for a whole section, with the game data's root type as owner, and
    /// as the step from a record to each of its members.
    /// </summary>
    public void VisitMember(Type owner, string name, JsonElement value, Place place)
    {
        var field = Array.Find(
            JsonClassInfo.GetJsonTypeReflection(owner).CachedSerializedFields,
            candidate => candidate.SerializedName.Equals(name, StringComparison.OrdinalIgnoreCase)
        );
        // Without a field there is no type to test against, so the value below an unknown key is
        // not walked and yields this one finding.
        if (field is null)
        {
            Report(place, $"{owner.Name} has no key \"{name}\"");
            return;
        }

        // Ids come before the return below, because a field that is serialized by key still has
        // its ids and references noted, though its value is not tested against the field's type.
        NoteIds(owner, field, value, place);
        if (field.SerializeByKey)
            return;

        var outer = _owner;
        _owner = owner;
        Visit(field.Field.FieldType, value, place);
        _owner = outer;
    }

    /// <summary>The members of an object or the elements of an array. A single value has none.</summary>
    private static IEnumerable<(string Name, JsonElement Value, Place Place)> Within(JsonElement json, Place place) =>
        json.ValueKind switch
        {
            JsonValueKind.Object => json.EnumerateObject().Select(item => (item.Name, item.Value, place[item.Name])),
            JsonValueKind.Array => json.EnumerateArray().Select((item, index) => ($"{index}", item, place[$"{index}"])),
            _ => [],
        };

    private static IEnumerable<(string Text, Place Place)> TextsIn(JsonElement json, Place place) =>
        json.ValueKind == JsonValueKind.String
            ? [(json.ToString(), place)]
            : Within(json, place).SelectMany(inner => TextsIn(inner.Value, inner.Place));

    /// <summary>What a single value of the type must be and whether this one is; null for collections and records.</summary>
    private static (string Wanted, bool Fits)? TestScalar(Type type, string text) =>
        type switch
        {
            { IsEnum: true } => (
                $"one of {string.Join(", ", Enum.GetNames(type))}",
                Enum.TryParse(type, text, ignoreCase: true, out _)
            ),
            _ when type == typeof(string) => ("a text", true),
            _ when type == typeof(bool) => ("true or false", bool.TryParse(text, out _)),
            _ when type == typeof(DateTime) => ("a date", DateTime.TryParse(text, CultureInfo.InvariantCulture, out _)),
            _ when type.IsPrimitive || _maskedNumbers.Contains(type) => (
                "a number",
                double.TryParse(text, CultureInfo.InvariantCulture, out _)
            ),
            _ => null,
        };

    private void Visit(Type type, JsonElement json, Place place)
    {
        // A nullable type is tested as the type it wraps. A JSON null passes for every type,
        // nullable or not.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (json.ValueKind == JsonValueKind.Null || _freeForm.Contains(type))
            return;

        var shape = AdvancedTypeInfo.Of(type);
        var isSingle = json.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array);
        // The pattern matches only if TestScalar returns a result; null means a collection or a
        // record and falls through to the shape tests. The test sees the value's text, so a quoted
        // "12" passes as a number just as 12 does.
        if (TestScalar(type, json.ToString()) is var (wanted, fits))
        {
            // Any text fits a string, even that of a whole object, so isSingle has to be asked as
            // well. The message leaves out the value when it is an object or an array, which could
            // run to many lines.
            if (!fits || !isSingle)
                Report(place, $"expected {wanted}{(isSingle ? $", not \"{json}\"" : "")}");
            else
                NoteKind(type, json.ToString());
        }
        else if (json.ValueKind != (shape.IsList ? JsonValueKind.Array : JsonValueKind.Object))
        {
            Report(place, shape.IsList ? "expected a list" : "expected an object");
        }
        else if (shape.IsList || shape.IsDictionary)
        {
            VisitCollection(shape, json, place);
        }
        else
        {
            VisitRecord(type, json, place);
        }
    }

    private void VisitCollection(AdvancedTypeInfo shape, JsonElement json, Place place)
    {
        // A key that does not fit is reported, yet its value is still visited, so one run shows
        // the mistakes in both. NoteKind passes over key types that are not enumerations.
        foreach (var (name, value, at) in Within(json, place))
        {
            if (shape.KeyType is { } keyType && TestScalar(keyType, name) is (var wanted, Fits: false))
                Report(at, $"expected {wanted}, not \"{name}\"");
            else if (shape.KeyType is { } enumKey)
                NoteKind(enumKey, name);
            // The map's key counts as a further name of the record, beside the id that the record
            // carries itself, so a reference may use either.
            if (shape.IsDictionary && shape.ValueType.IsAssignableTo(typeof(IJsonKey)))
                Ids.AddName(shape.ValueType, name, at);
            Visit(shape.ValueType, value, at);
        }
    }

    private void VisitRecord(Type type, JsonElement json, Place place)
    {
        // The checks after the loop need several members at once, so their texts and places are
        // kept by name in any case. Of a repeated name the last one counts.
        Dictionary<string, (string Text, Place Place)> given = new(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value, at) in Within(json, place))
        {
            given[name] = (value.ToString(), at);
            VisitMember(type, name, value, at);
        }

        // Only the presence of the key is asked for here; its value has been through VisitMember
        // already.
        if (JsonClassInfo.GetJsonTypeReflection(type).KeySerializedName is { } key && !given.ContainsKey(key))
            Report(place, $"this {type.Name} needs its own \"{key}\"");
        if (type == typeof(RequirementData))
            VisitRequirement(json, place);
        if (
            type == typeof(MutatorTemplate)
            && given.TryGetValue("mutatorKind", out var mutator)
            && Enum.TryParse<MutatorKind>(mutator.Text, out var mutatorKind)
        )
            VisitSettings(mutatorKind, json, place);
        // A reward is looked at only when it has both members, since its id means nothing without
        // the type.
        if (
            type == typeof(RewardItemData)
            && given.TryGetValue("type", out var kind)
            && given.TryGetValue("id", out var id)
        )
            VisitReward(kind.Text, id.Text, id.Place);
    }

    /// <summary>A condition whose value the game cannot read never passes, which the data's author should hear of.</summary>
    private void VisitRequirement(JsonElement json, Place place)
    {
        RequirementData? requirement;
        try
        {
            // The problem finder takes a finished requirement, not JSON, so the record is read
            // here a second time, now by the game's own reader.
            requirement = JsonApi.Deserialize<RequirementData>(json.GetRawText());
        }
        catch (Exception)
        {
            // The walk has reported already what does not fit the record.
            return;
        }

        if (requirement is not null && RequirementsFactory.FindValueProblem(requirement) is { } problem)
            Report(place, problem);
    }

    /// <summary>A mutator's settings are its own to read, but some of them name a kind as the data's other records do.</summary>
    private void VisitSettings(MutatorKind mutator, JsonElement json, Place place)
    {
        // The path starts empty at the settings themselves, so their direct keys stand in
        // SettingKinds without a prefix.
        foreach (var (name, settings, at) in Within(json, place))
            if (name.Equals("mutatorSettings", StringComparison.OrdinalIgnoreCase))
                VisitSettings(mutator, "", settings, at);
    }

    private void VisitSettings(MutatorKind mutator, string path, JsonElement json, Place place)
    {
        foreach (var (name, value, at) in Within(json, place))
        {
            // List elements keep the path of their list. A type inside the first hurdle goes from
            // the hurdles key, through element "0" with the path unchanged, to "hurdles key.type
            // key", which is how SettingKinds spells it.
            var inner =
                json.ValueKind == JsonValueKind.Array ? path
                : path.Length == 0 ? name
                : $"{path}.{name}";
            // A listed setting is tested as its enumeration and not searched further. Others are
            // searched deeper until single values, which have no members, end the recursion.
            if (SettingKinds.TryGetValue((mutator, inner), out var kind))
            {
                // By now _owner is back at the record that holds the template, so the template is
                // set by hand for Kinds to name it.
                var outer = _owner;
                _owner = typeof(MutatorTemplate);
                Visit(kind, value, at);
                _owner = outer;
            }
            else
            {
                VisitSettings(mutator, inner, value, at);
            }
        }
    }

    /// <summary>What a reward's id names depends on its type. An outfit or an upgrade may follow it after a dot.</summary>
    private void VisitReward(string kind, string id, Place place)
    {
        if (_rewardedRecords.TryGetValue(kind, out var record))
        {
            // Only the part before the first dot is the record's id: "a.b" refers to "a", and an
            // id without a dot is taken whole.
            Ids.AddReference(record, id.Split('.')[0], place);
            return;
        }
        if (!kind.Equals(nameof(RewardType.Currency), StringComparison.OrdinalIgnoreCase))
            return;

        // A currency reward names its currency by its id, which makes it a choice of the data like any other.
        if (Enum.TryParse<CurrencyType>(id, out _))
            NoteKind(typeof(CurrencyType), id);
        else
            Report(place, $"there is no currency \"{id}\"");
    }

    private void NoteIds(Type owner, JsonFieldInfo field, JsonElement value, Place place)
    {
        // For a map these are its keys; for a list they would be indexes, so they are used only
        // where an attribute or the value's kind calls for keys.
        var mapKeys = Within(value, place).Select(entry => (Text: entry.Name, entry.Place));
        if (field.IsKeyField)
            Ids.AddKey(owner, value.ToString(), place);
        if (field.Field.GetCustomAttribute<ReferenceableAsAttribute>() is { } alias)
            Ids.AddName(alias.ReferencedType, value.ToString(), place);
        if (field.Field.IsDefined(typeof(ReferenceableDictionaryAttribute)))
        {
            foreach (var (name, at) in mapKeys)
                Ids.AddName(field.ValueType, name, at);
        }

        // A field may carry several of these attributes, and each adds its own references.
        foreach (var reference in field.Field.GetCustomAttributes<TypedKeyReferenceAttribute>())
        {
            // With ReferenceByKey, an object's keys are the references and its values are ignored.
            // Otherwise every string at any depth is one: ["a", ["b"]] gives "a" and "b", while
            // numbers give none.
            var inKeys = reference.ReferenceByKey && value.ValueKind == JsonValueKind.Object;
            foreach (var (id, at) in inKeys ? mapKeys : TextsIn(value, place))
                Ids.AddReference(reference.ReferencedType, id, at);
        }
    }

    private void NoteKind(Type type, string text)
    {
        // Reading in any case lets different spellings of a member share one entry. Text that is
        // no member is dropped, so callers need not test first.
        if (!type.IsEnum || !Enum.TryParse(type, text, ignoreCase: true, out var kind))
            return;

        // A boxed enumeration value equals another only if type and number both match, so members
        // of different enumerations with the same number stay apart.
        if (!Kinds.TryGetValue((Enum)kind, out var owners))
            Kinds[(Enum)kind] = owners = [];
        owners.Add(_owner);
    }

    private void Report(Place place, string message) => Findings.Add(new Finding(place.Location, message));
}
