using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.Tests.Backend.GameData;

public sealed class ShippedGameDataTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly JsonDict _document = [];

    public ShippedGameDataTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Host.BuiltInFolder, "vostra", "gamedata"), "*.json"))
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
}
