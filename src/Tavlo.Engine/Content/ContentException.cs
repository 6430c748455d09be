namespace Tavlo.Engine.Content;

/// <summary>A place in a content file. Line 0 means the file as a whole.</summary>
public readonly record struct SourceLocation(string File, int Line)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}" : File;
}

/// <summary>One mistake in content.</summary>
public readonly record struct Finding(SourceLocation Location, string Message)
{
    public override string ToString() => $"{Location}: {Message}";
}

/// <summary>Content could not be loaded, for the reasons listed.</summary>
public sealed class ContentException(params IReadOnlyList<Finding> findings) : Exception(string.Join('\n', findings))
{
    public ContentException(SourceLocation location, string message)
        : this(new Finding(location, message)) { }

    public IReadOnlyList<Finding> Findings { get; } = findings;
}
