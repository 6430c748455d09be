using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.Tests.Backend.GameData;

public sealed class ShippedGameDataTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly JsonDict _document = [];

    public ShippedGameDataTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Host.BuiltInFolder, "gamedata"), "*.json"))
            _document[Path.GetFileNameWithoutExtension(file)] = JsonApi.DeserializeDom(File.ReadAllText(file));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_section_is_there_with_what_the_code_relies_on()
    {
        var data = JsonApi.ReflectionDeserializeDom<ZelvanGameData>(_document)!;
        data.RegisterReferences();
        data.Shop.CollectGroups();
        data.Promotions.CollectAllPromotions();

        Assert.All(typeof(ZelvanGameData).GetFields(), section => Assert.NotNull(section.GetValue(data)));
        Assert.False(data.HasNullData());
        Assert.NotNull(data.Shop.GetProductGroup("characters"));
        Assert.NotNull(data.Shop.GetProductGroup("boards"));
        Assert.NotNull(data.Challenges.GetById("dailyChallenge"));
        Assert.NotNull(KeyReference<GameModeEntry>.Get("default"));
        Assert.NotNull(KeyReference<TimeSlotData>.Get("never"));
        Assert.Empty(_world.Log);
    }

    [Fact]
    public void No_key_or_enumeration_name_is_misspelt() =>
        Assert.Empty(Misspellings(typeof(ZelvanGameData), _document, "gamedata"));

    [Fact]
    public void Misspellings_are_found_at_any_depth()
    {
        var document = JsonDict.Deserialize(
            """{"products":{"products":{"a":{"prize":1,"items":[{"type":"Curency"}]}}}}"""
        );

        Assert.Equal(
            ["/products/products/a/prize", "/products/products/a/items/0/type"],
            Misspellings(typeof(ZelvanGameData), document, "")
        );
    }

    private static IEnumerable<string> Misspellings(Type type, object? json, string path)
    {
        var shape = AdvancedTypeInfo.Of(type);
        var fields = JsonClassInfo.GetJsonTypeReflection(type).CachedSerializedFields;
        return json switch
        {
            string name when type.IsEnum && !Enum.TryParse(type, name, ignoreCase: true, out _) => [path],
            JsonList elements when shape.IsList => elements.SelectMany(
                (element, index) => Misspellings(shape.ValueType, element, $"{path}/{index}")
            ),
            JsonDict members when type != typeof(JsonDict) => members.SelectMany(member =>
                TypeOf(member.Key) is { } known
                    ? Misspellings(known, member.Value, $"{path}/{member.Key}")
                    : [$"{path}/{member.Key}"]
            ),
            _ => [],
        };

        Type? TypeOf(string key) =>
            shape.IsDictionary
                ? shape.ValueType
                : Array
                    .Find(fields, field => field.SerializedName.Equals(key, StringComparison.OrdinalIgnoreCase))
                    ?.Field.FieldType;
    }
}
