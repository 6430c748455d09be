using System.Text.RegularExpressions;

namespace Zelvan.Dev.Checking;

/// <summary>One file of the game's code.</summary>
internal sealed record SourceFile(string Path, string Text)
{
    public string[] Lines => field ??= Text.Split('\n');
}

/// <summary>The game's own code, read once, for the rules that look at how code uses content.</summary>
internal static partial class GameSources
{
    private const string GameSource = "src/Zelvan.Game";

    /// <summary>Every file, by its path from the repository's root; none when the tool runs away from its sources.</summary>
    public static IReadOnlyList<SourceFile> Files => field ??= Read();

    /// <summary>The files that declare a type of this name, nested or not, partial or not.</summary>
    public static IReadOnlyList<SourceFile> Declaring(string typeName) =>
        Declarations.GetValueOrDefault(typeName.Split('`')[0]) ?? [];

    private static Dictionary<string, List<SourceFile>> Declarations =>
        field ??= Files
            .SelectMany(file => TypeDeclaration().Matches(file.Text).Select(match => (match.Groups[1].Value, file)))
            .GroupBy(entry => entry.Item1, entry => entry.file)
            .ToDictionary(group => group.Key, group => group.Distinct().ToList());

    private static List<SourceFile> Read()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !Directory.Exists(Path.Combine(root.FullName, GameSource)))
            root = root.Parent;
        if (root is null)
            return [];

        return
        [
            .. Directory
                .EnumerateFiles(Path.Combine(root.FullName, GameSource), "*.cs", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(path => new SourceFile(Path.GetRelativePath(root.FullName, path), File.ReadAllText(path))),
        ];
    }

    [GeneratedRegex(@"\b(?:class|struct|record|interface)\s+(\w+)")]
    private static partial Regex TypeDeclaration();
}
