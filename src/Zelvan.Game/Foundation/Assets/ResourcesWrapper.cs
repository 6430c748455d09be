using Tavlo.Engine.Content;

namespace Zelvan.Game.Foundation.Assets;

/// <summary>A text file that ships with the game. Both texts are empty for one that is missing.</summary>
public sealed record TextFileContent(string Filename, string Text);

/// <summary>Reads shipped text files by their content keys.</summary>
public interface IResources
{
    TextFileContent ReadAllText(string path);
    TextFileContent[] ReadAllTextForAllTextAssets(string folder);

    /// <summary>Has the engine release what nothing uses any more; the task ends once it has.</summary>
    Task UnloadUnusedAssets();
}

/// <summary>Reads text files from the content library.</summary>
public sealed class ResourcesWrapper : IResources
{
    public TextFileContent ReadAllText(string path) =>
        ContentLibrary.Current.TryLoad<TextAsset>(path) is { } asset ? new(asset.Name, asset.Text) : new("", "");

    public TextFileContent[] ReadAllTextForAllTextAssets(string folder)
    {
        var library = ContentLibrary.Current;
        var prefix = $"{folder.TrimEnd('/')}/";
        return
        [
            .. library
                .Definitions.Where(found =>
                    found.File.Path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                    && library.TypeOf(found) == typeof(TextAsset)
                )
                .Select(library.Load)
                .Cast<TextAsset>()
                .Select(asset => new TextFileContent(asset.Name, asset.Text)),
        ];
    }

    public Task UnloadUnusedAssets() => ContentLibrary.Current.ReleaseUnused();
}
