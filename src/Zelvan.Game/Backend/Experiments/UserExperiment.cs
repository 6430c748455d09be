namespace Zelvan.Game.Backend.Experiments;

/// <summary>The backend's answer to which experiment a player is in, as it is sent and as it is cached.</summary>
public sealed record UserExperiment(string? ExperimentId, string? VariantId);
