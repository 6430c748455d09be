using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Scenarios.Backend.GameData;

/// <summary>The game data as the build packs it, with the entries that it generates from templates.</summary>
public static class ShippedGameData
{
    public static ZelvanGameData Read()
    {
        // The sources may hold comments and templates; the packed copy is what the game itself reads.
        JsonDict document = [];
        foreach (var file in Directory.GetFiles(Path.Combine(Host.BuiltInFolder, "vostra", "gamedata"), "*.json"))
        {
            if (Path.GetFileName(file) != "manifest.json")
                document[Path.GetFileNameWithoutExtension(file)] = JsonApi.DeserializeDom(File.ReadAllText(file));
        }
        return JsonApi.ReflectionDeserializeDom<ZelvanGameData>(document)!;
    }
}
