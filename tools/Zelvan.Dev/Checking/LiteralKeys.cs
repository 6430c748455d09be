using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Zelvan.Desktop;

namespace Zelvan.Dev.Checking;

/// <summary>The data files, and the assets whose key is spelt out: as a text or enumeration member in code, or in data.</summary>
internal sealed partial class LiteralKeys : IAssetRoots
{
    private readonly HashSet<string> _words = new(StringComparer.OrdinalIgnoreCase);

    public LiteralKeys()
    {
        foreach (var code in new[] { typeof(ContentLibrary).Assembly, Product.GameCode, typeof(Product).Assembly })
            _words.UnionWith(TextsIn(code));
        _words.UnionWith(Product.GameCode.GetTypes().Where(type => type.IsEnum).SelectMany(Enum.GetNames));

        foreach (var file in ContentLibrary.Current.Files.Where(file => file.Extension == ".json"))
            _words.UnionWith(QuotedKey().Matches(file.ReadText()).Select(match => match.Groups[1].Value));
    }

    public bool Includes(AssetDefinition asset)
    {
        if (!asset.IsYaml && ContentLibrary.Current.TypeOf(asset) == typeof(TextAsset))
            return true;

        var folders = asset.Path.Split('/');
        return !asset.IsPiece && folders.Where((_, first) => _words.Contains(string.Join('/', folders[first..]))).Any();
    }

    private static IEnumerable<string> TextsIn(Assembly code)
    {
        using var image = new PEReader(File.OpenRead(code.Location));
        var metadata = image.GetMetadataReader();
        for (var text = MetadataTokens.UserStringHandle(1); !text.IsNil; text = metadata.GetNextHandle(text))
            yield return metadata.GetUserString(text);
    }

    [GeneratedRegex("\"([\\w./-]+)\"")]
    private static partial Regex QuotedKey();
}
