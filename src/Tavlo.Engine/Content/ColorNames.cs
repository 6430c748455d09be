using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

/// <summary>The asset "palette": colours that all content may call by name.</summary>
public sealed class ColorNames : DataAsset
{
    public const string Key = "palette";

    [Authored]
    private Dictionary<string, Color> _colors = [];

    internal IReadOnlyDictionary<string, Color> All => _colors;

    public bool TryFind(string name, out Color color) => _colors.TryGetValue(name, out color);
}
