using Tavlo.Engine.Animation;
using Zelvan.Game.App;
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
    private static Dictionary<string, CharacterPreviewData>? _characterPreviewData;
    private static List<AnimationClip> _allCharacterAnimationClip = [];
    private static List<CharacterPreviewData> _allCharacterPreviewData = [];
    private static List<string>? _allCharacterAnimationNames;

    private static Dictionary<string, List<string>> Characters => _charactersData ??= ReadCharacters();

    private static Dictionary<string, List<string>> Boards => _boardsData ??= ReadBoards();

    public static List<string> GetCharactersList() => [.. Characters.Keys];

    public static List<List<string>> GetOutfitsList() => [.. Characters.Values];

    public static List<string>? GetCharacterOutfits(string id) => Characters.GetValueOrDefault(id);

    public static List<string> GetBoardsList() => [.. Boards.Keys];

    public static List<string>? GetBoardUpgrades(string id) =>
        string.IsNullOrEmpty(id) ? null : Boards.GetValueOrDefault(id);

    private static Dictionary<string, CharacterPreviewData> PreviewData => _characterPreviewData ??= ReadPreviewData();

    /// <summary>The names of the clips in the character's art folder.</summary>
    public static List<string> GetCharacterAnimationsFor(string characterID)
    {
        var id = characterID.ToLowerInvariant();
        List<string> names = [];
        foreach (var data in PreviewData.Values)
            if (data.FolderName == id)
                names.AddRange(data.AnimationNames);
        return names;
    }

    /// <summary>
    /// One shared list of every character's clip names, the same object on every call; the first name that holds the
    /// given character's name is moved to its front.
    /// </summary>
    public static List<string> GetAllCharacterAnimations(string initialSelectedCharacter)
    {
        _ = PreviewData;
        var names = _allCharacterAnimationNames ??= [
            .. _allCharacterPreviewData.SelectMany(data => data.AnimationNames),
        ];
        if (string.IsNullOrEmpty(initialSelectedCharacter))
            return names;

        var wanted = initialSelectedCharacter.ToLowerInvariant();
        var index = names.FindIndex(name => name.ToLowerInvariant().Contains(wanted, StringComparison.Ordinal));
        if (index > 0)
        {
            var first = names[index];
            names.RemoveAt(index);
            names.Insert(0, first);
        }
        return names;
    }

    public static AnimationClip? GetCharacterAnimationClip(string charID, string clipName) =>
        PreviewData.GetValueOrDefault(charID.ToLowerInvariant())?.Clips.Find(clip => clip.Name == clipName);

    public static AnimationClip? GetCharacterAnimationClip(string clipName)
    {
        _ = PreviewData;
        return _allCharacterAnimationClip.Find(clip => clip.Name == clipName);
    }

    public static CharacterConfig? GetCharacterConfig(string id) =>
        PreviewData.GetValueOrDefault(id.ToLowerInvariant())?.Config;

    /// <summary>Forgets the lists, so that the next request reads the folders again.</summary>
    internal static void Forget()
    {
        (_charactersData, _boardsData, _characterPreviewData) = (null, null, null);
        (_allCharacterAnimationClip, _allCharacterPreviewData, _allCharacterAnimationNames) = ([], [], null);
    }

    /// <summary>
    /// A character's clips and configuration would be assets beside its art ("_Common/Model" and "_Config.asset"), and
    /// the game holds none of them, so each folder gives a name and nothing else: the previewer takes its clips from
    /// the content library instead.
    /// </summary>
    private static Dictionary<string, CharacterPreviewData> ReadPreviewData()
    {
        var data = new Dictionary<string, CharacterPreviewData>();
        var folders = Directory.GetDirectories(Path.Combine(AppCore.DataPath, BaseCharactersContentPath));
        foreach (var folder in folders.Order(StringComparer.Ordinal))
        {
            var preview = new CharacterPreviewData { FolderName = Path.GetFileName(folder).ToLowerInvariant() };
            data[preview.FolderName] = preview;
            _allCharacterPreviewData.Add(preview);
        }
        return data;
    }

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
