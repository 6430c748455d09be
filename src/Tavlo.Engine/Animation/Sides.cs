namespace Tavlo.Engine.Animation;

/// <summary>The naming of paired joints, which mirrored poses and mirrored shapes both go by.</summary>
internal static class Sides
{
    public const string Left = "_L";
    public const string Right = "_R";

    public static string Opposite(string name) =>
        name.EndsWith(Left, StringComparison.Ordinal) ? name[..^Left.Length] + Right
        : name.EndsWith(Right, StringComparison.Ordinal) ? name[..^Right.Length] + Left
        : name;
}
