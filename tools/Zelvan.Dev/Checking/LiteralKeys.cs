using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Zelvan.Desktop;

namespace Zelvan.Dev.Checking;

/// <summary>
/// The data files, and the assets whose key is spelt out: as a text, a text constant or an enumeration member in code,
/// or in data. A constant that no method loads lives only in the constant table, not among the texts; tables of ids
/// such as the views' are read by reflection.
/// </summary>
internal sealed partial class LiteralKeys : IAssetRoots
{
    private readonly HashSet<string> _words = new(StringComparer.OrdinalIgnoreCase);

    public LiteralKeys()
    {
        foreach (var code in new[] { typeof(ContentLibrary).Assembly, Product.GameCode, typeof(Product).Assembly })
            _words.UnionWith(TextsIn(code).Concat(TextConstantsIn(code)));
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

    private static List<string> TextConstantsIn(Assembly code)
    {
        using var image = new PEReader(File.OpenRead(code.Location));
        var metadata = image.GetMetadataReader();
        var texts = new List<string>();
        for (var row = 1; row <= metadata.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = metadata.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String)
                continue;
            var blob = metadata.GetBlobReader(constant.Value);
            texts.Add(blob.ReadUTF16(blob.Length));
        }
        return texts;
    }

    [GeneratedRegex("\"([\\w./-]+)\"")]
    private static partial Regex QuotedKey();
}
