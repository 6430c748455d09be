using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>Conditions joined by And or Or. Ask <see cref="RequirementsFactory.Validate"/> whether they hold.</summary>
public sealed class RequirementsCollection
{
    [SerializedAs("data"), IgnoreIfDefault]
    public RequirementData[]? Data;

    [SerializedAs("operator"), EnumAsString, IgnoreIfDefault]
    public RequirementOperation Operator = RequirementOperation.And;

    /// <summary>One evaluator for each condition, once the factory has built them.</summary>
    public AbstractRequirementInstance[]? RequirementsInstances { get; set; }

    /// <summary>Stops at the first condition that decides. A collection that is not built yet passes.</summary>
    public bool Validate() =>
        RequirementsInstances is not { } conditions
        || Operator switch
        {
            RequirementOperation.And => Array.TrueForAll(conditions, condition => condition.Validate()),
            RequirementOperation.Or => Array.Exists(conditions, condition => condition.Validate()),
            _ => false,
        };

    public RequirementData? GetByType(RequirementType type) =>
        Data?.FirstOrDefault(condition => condition?.Type == type);

    public T? Get<T>()
        where T : AbstractRequirementInstance => OfExactly<T>().FirstOrDefault();

    public T[] GetAll<T>()
        where T : AbstractRequirementInstance => [.. OfExactly<T>()];

    private IEnumerable<T> OfExactly<T>() =>
        (RequirementsInstances ?? []).Where(condition => condition.GetCachedType() == typeof(T)).Cast<T>();
}
