namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>A condition that compares a live value with a list from the data.</summary>
public abstract class RequirementArrayInstance<T> : AbstractRequirementInstance
{
    protected RequirementArrayInstance(string? value, RequirementOperation operation)
    {
        Target = Convert(value ?? throw new FormatException("A list is needed."));
        Operation = operation;
    }

    public T[] Target { get; }

    protected RequirementOperation Operation { get; }

    public abstract bool Compare(T? source);

    protected abstract T[] Convert(string text);
}

/// <summary>Passes when the comparison holds for any of the numbers, also for NonEqual.</summary>
public abstract class RequirementIntArrayInstance(string? value, RequirementOperation operation)
    : RequirementArrayInstance<int>(value, operation)
{
    public override bool Compare(int source) => Array.Exists(Target, target => CompareValue(target, source));

    public bool CompareValue(int target, int source) => RequirementsHelper.Compare(source, target, Operation);

    protected override int[] Convert(string text) => Array.ConvertAll(text.Split(','), RequirementsHelper.ParseInt);
}

/// <summary>
/// Equal means "in the list" and any other operation "not in it". An empty live value never passes, and neither does a
/// list without ids, whatever the operation.
/// </summary>
public abstract class RequirementStringArrayInstance(string? value, RequirementOperation operation)
    : RequirementArrayInstance<string>(value, operation)
{
    public override bool Compare(string? source) =>
        !string.IsNullOrEmpty(source)
        && Array.Exists(Target, id => id.Length > 0)
        && Target.Contains(source) == (Operation == RequirementOperation.Equal);

    public bool Contains(string? text) => Compare(text);

    protected override string[] Convert(string text) => text.Split(',', StringSplitOptions.TrimEntries);
}
