namespace Tavlo.Engine.Content.Reading;

/// <summary>Gathers the failures of several steps, so that one mistake does not hide the next.</summary>
internal sealed class Findings
{
    private readonly List<Finding> _found = [];

    public IReadOnlyList<Finding> All => [.. _found.Distinct()];

    public void Add(SourceLocation location, string message) => _found.Add(new(location, message));

    public void Try(SourceLocation location, Action step) => Try(location, step, static step => step());

    /// <summary>A step that is handed what it works on, so that reading each field of a view need make no closure.</summary>
    public void Try<TState>(SourceLocation location, TState state, Action<TState> step)
    {
        try
        {
            step(state);
        }
        catch (ContentException exception)
        {
            _found.AddRange(exception.Findings);
        }
        catch (Exception exception)
        {
            var cause = exception.GetBaseException();
            Add(location, $"{cause.GetType().Name} in {cause.TargetSite?.DeclaringType?.Name}: {cause.Message}");
        }
    }

    public void ThrowIfAny()
    {
        if (_found.Count > 0)
            throw new ContentException(All);
    }
}
