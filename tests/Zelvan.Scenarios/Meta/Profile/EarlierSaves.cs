/*
 * Reads fixture saves, writes them into the game's data folder and breaks their text at random.
 * Place creates missing folders and returns the full path, so a scenario can read the file back
 * later. Damage takes its choices from the caller's Random, so a fixed seed repeats them.
 */
using System.Text.RegularExpressions;
using Tavlo.Engine.Platform;

namespace Zelvan.Scenarios.Meta.Profile;

/// <summary>Saves of the earlier formats, placed where the game looks for them, and broken in the ways files break.</summary>
internal static partial class EarlierSaves
{
    private static readonly string[] WrongValues = ["\"x\"", "-1", "1e999", "null", "[]", "{}", "true", "2147483648"];

    public static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "earlier-saves", name));

    public static string InDataFolder(string file) => Path.Combine(Host.PersistentFolder, file);

    public static string Place(string file, string text) => Place(file, System.Text.Encoding.UTF8.GetBytes(text));

    public static string Place(string file, byte[] bytes)
    {
        var path = InDataFolder(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Cut short, one value of the wrong kind, or one character changed.</summary>
    public static string Damage(string text, Random random)
    {
        switch (random.Next(3))
        {
            case 0:
                // The upper bound is exclusive, so at least one character is lost.
                return text[..random.Next(text.Length)];
            case 1:
                // Needs at least one value in the text. For example "Coins":1234 may become
                // "Coins":null, as only the value is replaced.
                var values = Value().Matches(text);
                var victim = values[random.Next(values.Count)].Groups["value"];
                return text[..victim.Index]
                    + WrongValues[random.Next(WrongValues.Length)]
                    + text[(victim.Index + victim.Length)..];
            default:
                var at = random.Next(text.Length);
                return text[..at] + (char)random.Next(32, 127) + text[(at + 1)..];
        }
    }

    /// <summary>
    /// Matches simple values after a colon, not array elements or filled objects.
    /// </summary>
    [GeneratedRegex("""\:\s*(?<value>"[^"]*"|-?\d+(\.\d+)?|true|false|null|\{\}|\[\])""")]
    private static partial Regex Value();
}
