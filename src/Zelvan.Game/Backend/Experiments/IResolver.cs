namespace Zelvan.Game.Backend.Experiments;

/// <summary>One way to learn the player's experiment. It fails when it has no answer.</summary>
public interface IResolver
{
    bool ShouldCacheResult { get; }

    Task<(string? Experiment, string? Variant)> Resolve(CancellationToken token);
}

/// <summary>Keeps an answer for launches that cannot reach the backend.</summary>
public interface ICachable
{
    Task Cache(string? experiment, string? variant);
}
