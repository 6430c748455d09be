namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>
/// A problem to tell the player about in a drop-down banner. Two are the same when their texts read the same, however
/// their letters were composed.
/// </summary>
public sealed record UserWarning(string? Header, string? Description)
{
    private static readonly StringComparer Texts = StringComparer.InvariantCulture;

    public bool Equals(UserWarning? other) =>
        other is not null && Texts.Equals(Header, other.Header) && Texts.Equals(Description, other.Description);

    public override int GetHashCode() => (HashOf(Header) * 397) ^ HashOf(Description);

    private static int HashOf(string? text) => text is null ? 0 : Texts.GetHashCode(text);
}
