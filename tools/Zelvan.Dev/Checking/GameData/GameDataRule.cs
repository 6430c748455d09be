using System.Text.Json;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Dev.Checking.GameData;

/// <summary>
/// Finds in the game data what the game would pass over in silence. It reads the packed sections, so that generated
/// entries count too, and reports at the lines of their sources.
/// </summary>
public sealed class GameDataRule : IContentRule
{
    private const string SourceFolder = "gamedata/";
    private const string PackedFolder = "vostra/";

    public IEnumerable<Finding> Check(LoadedContent content) => Check(content.Library.Files);

    public static IEnumerable<Finding> Check(IEnumerable<ContentFile> files)
    {
        var walk = Walk(files);
        return [.. walk.Findings, .. walk.Ids.FindMistakes()];
    }

    /// <summary>Every section of the game data, gone through as the game reads it.</summary>
    internal static RecordWalk Walk(IEnumerable<ContentFile> files)
    {
        var byPath = files.ToLookup(file => file.Path, StringComparer.OrdinalIgnoreCase);
        var walk = new RecordWalk();
        foreach (var source in files.Where(file => file.Path.StartsWith(SourceFolder)))
        {
            if (byPath[PackedFolder + source.Path].FirstOrDefault() is not { } packed)
                continue;

            using var section = JsonDocument.Parse(packed.ReadText());
            var key = Path.GetFileNameWithoutExtension(source.Path);
            walk.VisitMember(typeof(ZelvanGameData), key, section.RootElement, Place.RootOf(source));
        }
        return walk;
    }
}
