namespace Tavlo.Engine.Platform.Headless;

/// <summary>A new, empty folder that is deleted with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public string FullPath { get; } = Directory.CreateTempSubdirectory("tavlo-").FullName;

    public string PathOf(string relativePath) => Path.Combine(FullPath, relativePath);

    /// <summary>Writes a file, and the folders that lead to it. Returns its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var path = PathOf(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(FullPath))
            Directory.Delete(FullPath, recursive: true);
    }
}
