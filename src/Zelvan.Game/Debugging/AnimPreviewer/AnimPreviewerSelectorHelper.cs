using Zelvan.Game.Foundation.Logging;
using static Zelvan.Game.Debugging.Content.DebugContentInjector;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>
/// The characters, outfits and boards whose art lies in the data folder, for the previewer's selection lists. Each
/// list is built on first use and kept while the program runs.
/// </summary>
public static class AnimPreviewerSelectorHelper
{
    public const string CharactersLocalPath = "Assets/Art/Characters";
    public const string ConfigSufix = "_Config.asset";

    private static Dictionary<string, List<string>>? _charactersData;
    private static Dictionary<string, List<string>>? _boardsData;

    private static Dictionary<string, List<string>> Characters => _charactersData ??= ReadCharacters();

    private static Dictionary<string, List<string>> Boards => _boardsData ??= ReadBoards();

    public static List<string> GetCharactersList() => [.. Characters.Keys];

    public static List<List<string>> GetOutfitsList() => [.. Characters.Values];

    public static List<string>? GetCharacterOutfits(string id) => Characters.GetValueOrDefault(id);

    public static List<string> GetBoardsList() => [.. Boards.Keys];

    public static List<string>? GetBoardUpgrades(string id) =>
        string.IsNullOrEmpty(id) ? null : Boards.GetValueOrDefault(id);

    /// <summary>Forgets the lists, so that the next request reads the folders again.</summary>
    internal static void Forget() => (_charactersData, _boardsData) = (null, null);

    // Dictionaries keep the order in which entries were added while none is removed: here, folder order.
    private static Dictionary<string, List<string>> ReadCharacters()
    {
        var characters = new Dictionary<string, List<string>>();
        foreach (var folder in ItemFolders(BaseCharactersContentPath))
        {
            var outfits = Path.Combine(folder, OutfitsFolder);
            if (!Directory.Exists(outfits))
            {
                AppLegacyLoggers.Instance.Validation.WarningFormat(MissingOutfitsWarning, Path.GetFileName(folder));
                continue;
            }
            if (GetCharacterIdFromFile(outfits) is { Length: > 0 } id)
                characters[id] = GetCharacterOutfitsFromDirectory(outfits);
        }
        return characters;
    }

    private static Dictionary<string, List<string>> ReadBoards()
    {
        var boards = new Dictionary<string, List<string>>();
        foreach (var folder in ItemFolders(BaseHoveboardsContentPath))
        {
            if (ExtractBoardIdFromPath(Path.Combine(folder, TemplatesFolder), BoardPrefix) is { Length: > 0 } id)
                boards[id] = GetBoarVariantsFromDirectory(Path.Combine(folder, VariantsFolder));
        }
        return boards;
    }
}
