namespace Tavlo.Engine.Scenes;

/// <summary>A set of layers, one bit each. Content writes it as a list of names, or "all".</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        var bits = 0;
        foreach (var name in names)
            if (LayerTable.IndexOf(name) is >= 0 and var layer)
                bits |= 1 << layer;
        return bits;
    }

    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public bool Contains(int layer) => (Value & 1 << layer) != 0;
}
