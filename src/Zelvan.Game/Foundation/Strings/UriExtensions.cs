namespace Zelvan.Game.Foundation.Strings;

/// <summary>Builds addresses from pieces.</summary>
public static class UriExtensions
{
    /// <summary>Joins with exactly one slash at each seam. The paths are not escaped.</summary>
    public static Uri Append(this Uri uri, params string[] paths) =>
        new(paths.Aggregate(uri.AbsoluteUri, (joined, path) => $"{joined.TrimEnd('/')}/{path.TrimStart('/')}"));

    /// <summary>Resolves a relative reference, as a browser does a link.</summary>
    public static Uri RelativeFromPath(this Uri baseURI, string path) => new(baseURI, new Uri(path, UriKind.Relative));
}
