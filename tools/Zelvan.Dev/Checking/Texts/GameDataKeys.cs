/*
 * Derives text keys from the game data and pairs each with the file of its section. In gathers the
 * JSON files into one document, has it read as the game's own data object, and runs one method per
 * section over the result. Each of those picks the records that need a text and builds their keys
 * with the localization helper.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavlo.Engine.Content;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;
using static Zelvan.Game.UI.Framework.Localization.LocalizationHelper;

namespace Zelvan.Dev.Checking.Texts;

/// <summary>The text keys that the game builds from the ids in its data.</summary>
internal static class GameDataKeys
{
    private const string Folder = "gamedata/";

    /// <summary>
    /// Without these options the parser would throw at a comment or a trailing comma.
    /// </summary>
    private static readonly JsonDocumentOptions Readable = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static IEnumerable<ContentFile> FilesOf(ContentLibrary library) =>
        library.Files.Where(file =>
            file.Extension == ".json" && file.Path.StartsWith(Folder, StringComparison.Ordinal)
        );

    public static IEnumerable<KeyUse> In(ContentLibrary library)
    {
        // Sections are named by path without folder and extension: "gamedata/boards.json" becomes
        // "boards". Two files with the same name would throw here.
        var files = FilesOf(library).ToDictionary(file => file.Path[Folder.Length..^file.Extension.Length]);
        JsonDict document = [];
        // Writing the parsed node out again yields plain JSON without comments or trailing commas
        // for DeserializeDom.
        foreach (var (section, file) in files)
            document[section] = JsonApi.DeserializeDom(
                JsonNode.Parse(file.ReadText(), default, Readable)!.ToJsonString()
            );
        var data = JsonApi.ReflectionDeserializeDom<ZelvanGameData>(document)!;

        return
        [
            .. At("characters", Characters(data)),
            .. At("boards", Boards(data)),
            .. At("cities", Cities(data)),
            .. At("missions", Missions(data)),
            .. At("achievements", Achievements(data)),
            .. At("trophies", Trophies(data)),
        ];

        // The section must be the name of a file in the data, or the lookup throws at its first
        // key. The location is that of the file, not of the record's line.
        IEnumerable<KeyUse> At(string section, IEnumerable<string> keys) =>
            keys.Select(key => new KeyUse(key, files[section].Location));
    }

    /// <summary>
    /// Each character gives a name key, plus one for each outfit that is not the default and has no
    /// description in the data. With the default and two others, one of them described, that makes
    /// two keys.
    /// </summary>
    private static IEnumerable<string> Characters(ZelvanGameData data) =>
        data.Characters.Characters.SelectMany(character =>
            character
                .Value.Outfits.Where(outfit => outfit.ID != DefaultOutfitId && string.IsNullOrEmpty(outfit.Description))
                .Select(outfit => outfit.ID)
                .Append(FIELD_NAME)
                .Select(field => BuildKey(NAMESPACE_CHARACTERS, character.Key, field))
        );

    private static IEnumerable<string> Boards(ZelvanGameData data) =>
        from board in data.Boards.Boards
        where board.Value.ShowDescriptionLabel
        select BuildKey(NAMESPACE_BOARDS, board.Key, FIELD_DESCRIPTION);

    /// <summary>
    /// A city that has its name in the data needs no key. The id is lowered before it goes into the
    /// key.
    /// </summary>
    private static IEnumerable<string> Cities(ZelvanGameData data) =>
        from city in data.Cities.Cities
        where string.IsNullOrEmpty(city.Value.Name)
        select BuildKey(NAMESPACE_CITIES, city.Key.ToLowerInvariant(), FIELD_NAME);

    /// <summary>
    /// Missions with the same target and condition give the same key, so it can come up more than
    /// once.
    /// </summary>
    private static IEnumerable<string> Missions(ZelvanGameData data) =>
        from set in data.Missions.StorySets.Concat(data.Missions.RepeatableSets)
        from mission in set.Missions
        select GetMissionDescriptionKey(mission.Target, mission.Condition);

    /// <summary>
    /// Each achievement gives two keys, a title and a description.
    /// </summary>
    private static IEnumerable<string> Achievements(ZelvanGameData data) =>
        from achievement in data.Achievements.Achievements
        from part in new[] { FIELD_TITLE, FIELD_DESCRIPTION }
        select BuildKey(NAMESPACE_ACHIEVEMENTS, achievement.Type, part);

    private static IEnumerable<string> Trophies(ZelvanGameData data) =>
        data.TrophySets.Sets.SelectMany(set => set.Targets).Select(GetTrophyNameKey);
}
