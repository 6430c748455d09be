namespace Zelvan.Game.Foundation.Files;

/// <summary>Joins path pieces. A rooted piece starts the path again.</summary>
public static class PathUtility
{
    public static string CombinePaths(params string[] pieces) => Path.Combine(pieces);
}
