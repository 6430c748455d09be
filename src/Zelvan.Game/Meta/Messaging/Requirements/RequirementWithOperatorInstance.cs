namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>A condition that compares a live value with one from the data.</summary>
public abstract class RequirementWithOperatorInstance<T> : AbstractRequirementInstance
{
    protected RequirementWithOperatorInstance(string? value, RequirementOperation operation)
    {
        Target = Convert(value);
        Operation = operation;
    }

    public T Target { get; }

    protected RequirementOperation Operation { get; }

    public abstract bool Compare(T source);

    protected abstract T Convert(string? text);
}

/// <summary>Compares with a whole number.</summary>
public abstract class RequirementWithOperatorIntInstance(string? value, RequirementOperation operation)
    : RequirementWithOperatorInstance<int>(value, operation)
{
    public override bool Compare(int source) => RequirementsHelper.Compare(source, Target, Operation);

    protected override int Convert(string? text) => RequirementsHelper.ParseInt(text);
}

/// <summary>Compares with a number that may have a fraction.</summary>
public abstract class RequirementWithOperatorDoubleInstance(string? value, RequirementOperation operation)
    : RequirementWithOperatorInstance<double>(value, operation)
{
    public override bool Compare(double source) => RequirementsHelper.Compare(source, Target, Operation);

    protected override double Convert(string? text) => RequirementsHelper.ParseDouble(text);
}

/// <summary>Compares with a text, which can only be equal or not.</summary>
public abstract class RequirementWithOperatorStringInstance(string? value, RequirementOperation operation)
    : RequirementWithOperatorInstance<string?>(value, operation)
{
    public override bool Compare(string? source) =>
        Operation switch
        {
            RequirementOperation.Equal => source == Target,
            RequirementOperation.NonEqual => source != Target,
            _ => false,
        };

    protected override string? Convert(string? text) => text;
}
