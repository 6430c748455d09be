namespace Zelvan.Game.Backend.Vostra.Manifests;

/// <summary>What a client manifest is asked for with. Its text form never shows the secret.</summary>
public sealed record ClientIdentifier(string? Game, string? Version, string? Platform, string? Secret, string? Variant)
{
    public bool IsVariant => Variant != ClientExperiment.DefaultName;

    public ClientIdentifier WithVariant(string? variant) => this with { Variant = variant };

    public ClientIdentifier WithoutVariant() => WithVariant(ClientExperiment.DefaultName);

    public override string ToString() => $"{Game}/{Version}/{Platform} ({Variant})";
}
