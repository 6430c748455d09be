namespace Zelvan.Game.Backend.Storage;

/// <summary>Builds paths that are valid on this system, with forward slashes.</summary>
public static class Paths
{
    private const char Replacement = '_';

    public static readonly char[] InvalidPathCharacters = Path.GetInvalidPathChars();

    // Join turns a backslash into a separator on every system, so no file name may keep one.
    public static readonly char[] InvalidFileCharacters = [.. Path.GetInvalidFileNameChars(), '\\'];

    public static string Join(params string[] parts) =>
        string.Join(
            '/',
            parts
                .Select(part => Replace(part, InvalidPathCharacters).Replace('\\', '/'))
                .Select((part, index) => index == 0 ? part.TrimEnd('/') : part.Trim('/'))
        );

    public static string Filename(string name) => Replace(name, InvalidFileCharacters);

    private static string Replace(string text, char[] invalid) => string.Join(Replacement, text.Split(invalid));
}
