namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>The experiment that a player belongs to, and their variant of it.</summary>
public sealed record ClientExperiment
{
    public const string DefaultName = "default";

    public static readonly ClientExperiment Default = new();

    public ClientExperiment() { }

    public ClientExperiment(string? experiment, string? variant) => (Experiment, Variant) = (experiment, variant);

    public string? Experiment { get; init; } = DefaultName;
    public string? Variant { get; init; } = DefaultName;

    public override string ToString() => $"{Experiment}/{Variant}";
}
