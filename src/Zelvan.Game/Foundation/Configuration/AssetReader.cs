using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Reads files that ship with the game, by paths relative to the reader's root.</summary>
public interface IAssetReader
{
    bool FileExists(string path);
    Stream ReadStream(string path);
    string ReadString(string path);
}

/// <summary>A reader of one folder inside the built-in data folder.</summary>
public sealed class AssetReader : IAssetReader
{
    private AssetReader(string root) => Root = root;

    public string Root { get; }

    public static AssetReader MakeScoped(string path) => new(path);

    public AssetReader ScopeTo(string path) => new(PathTo(path));

    public string PathTo(string path) =>
        Root.Length == 0 || path.Length == 0 ? Root + path : $"{Root.TrimEnd('/')}/{path.TrimStart('/')}";

    public bool FileExists(string path) => File.Exists(OnDisk(path));

    public Stream ReadStream(string path) => File.OpenRead(OnDisk(path));

    public string ReadString(string path) => File.ReadAllText(OnDisk(path));

    private string OnDisk(string path) => Path.Join(Host.BuiltInFolder, PathTo(path));
}
