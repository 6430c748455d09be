namespace Tavlo.Engine.Scenes;

/// <summary>The names of the world's layers. Content defines them in the asset "layers"; layer 0 is "Default".</summary>
public sealed class LayerTable : DataAsset
{
    public const int Capacity = 32;

    [Authored]
    private string[] _names = [];

    private static List<string> Defined => World.Current.Service<DefinedLayers>().Names;

    /// <summary>A layer's number, or -1 for an unknown name.</summary>
    public static int IndexOf(string name) => Defined.IndexOf(name);

    public static string NameOf(int layer) => Defined.ElementAtOrDefault(layer) ?? "";

    /// <summary>A layer's number; an unknown name gets the next free one.</summary>
    public static int Define(string name)
    {
        if (Defined.Contains(name))
            return IndexOf(name);
        if (Defined.Count == Capacity)
            throw new InvalidOperationException($"There is no room for the layer \"{name}\"");

        Defined.Add(name);
        return Defined.Count - 1;
    }

    protected override void OnEnable()
    {
        foreach (var name in _names)
            Define(name);
    }

    private sealed class DefinedLayers
    {
        public List<string> Names { get; } = ["Default"];
    }
}
