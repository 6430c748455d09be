namespace Tavlo.Engine.Scenes;

/// <summary>
/// The names of the world's layers, and which of them meet in physics. Content defines both in the asset "layers";
/// layer 0 is "Default".
/// </summary>
public sealed class LayerTable : DataAsset
{
    public const int Capacity = 32;

    [Authored]
    private string[] _names = [];

    /// <summary>Pairs of layers that block or trigger each other, in both directions. If there are none, all do.</summary>
    [Authored]
    private Dictionary<string, string[]> _meets = [];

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

    /// <summary>The layers whose colliders block or trigger those of a layer.</summary>
    public static LayerMask MetBy(int layer) =>
        World.Current.Service<DefinedLayers>().Meetings?[layer] ?? LayerMask.All;

    public static void LetMeet(int layer, int other)
    {
        var meetings = World.Current.Service<DefinedLayers>().Meetings ??= new LayerMask[Capacity];
        meetings[layer] |= 1 << other;
        meetings[other] |= 1 << layer;
    }

    protected override void OnEnable()
    {
        foreach (var name in _names)
            Define(name);

        foreach (var (name, others) in _meets)
        foreach (var other in others)
            LetMeet(Require(name), Require(other));
    }

    private static int Require(string name) =>
        IndexOf(name) is >= 0 and var layer ? layer : throw new FormatException($"there is no layer \"{name}\"");

    private sealed class DefinedLayers
    {
        public List<string> Names { get; } = ["Default"];

        public LayerMask[]? Meetings { get; set; }
    }
}
