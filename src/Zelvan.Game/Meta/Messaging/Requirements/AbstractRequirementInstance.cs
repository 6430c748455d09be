namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>
/// Answers whether one condition holds now. It reads its value when it is built, and throws a
/// <see cref="FormatException"/> there if it cannot.
/// </summary>
public abstract class AbstractRequirementInstance
{
    private Type? _cachedType;

    public abstract bool Validate();

    public Type GetCachedType() => _cachedType ??= GetType();
}

/// <summary>Stands for a kind of condition that this game does not know.</summary>
public sealed class EmptyRequirementInstance : AbstractRequirementInstance
{
    public override bool Validate() => true;
}

/// <summary>Stands for a condition whose value could not be read.</summary>
public sealed class MalformedRequirementInstance : AbstractRequirementInstance
{
    public override bool Validate() => false;
}
