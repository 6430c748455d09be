namespace Tavlo.Engine.Mathematics;

/// <summary>Turns a name into a number that is the same in every launch.</summary>
public static class NameHash
{
    public static int Of(ReadOnlySpan<char> name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        return (int)hash;
    }
}
