using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>Turns conditions into evaluators, once for each collection, and answers whether they hold.</summary>
public static class RequirementsFactory
{
    private static readonly AbstractRequirementInstance[] Empty = [];
    private static readonly EmptyRequirementInstance EmptyRequirement = new();
    private static readonly Dictionary<Type, AbstractRequirementInstance> _cachedTypes = [];

    private static TavloRandom Random => field ??= new TavloRandom();

    /// <summary><paramref name="defaultValue"/> is the answer when there is no collection.</summary>
    public static bool Validate(RequirementsCollection? collection, bool defaultValue)
    {
        if (collection is null)
            return defaultValue;

        Populate(collection);
        return collection.Validate();
    }

    /// <summary>Builds the evaluators unless they are built: data that is replaced later changes nothing.</summary>
    public static void Populate(RequirementsCollection collection) =>
        collection.RequirementsInstances ??= collection.Data is { Length: > 0 } data
            ? Array.ConvertAll(data, Generate)
            : Empty;

    /// <summary>A condition whose value cannot be read is logged, and never passes.</summary>
    public static AbstractRequirementInstance Generate(RequirementData? data)
    {
        if (data is null)
            return EmptyRequirement;

        try
        {
            return Create(data);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            AppLegacyLoggers.Instance.Meta.Error(
                $"The requirement {data.Type} cannot use the value \"{data.Value}\": {exception.Message}"
            );
            return new MalformedRequirementInstance();
        }
    }

    /// <summary>The one evaluator of a kind that takes no value.</summary>
    public static AbstractRequirementInstance GetCached<T>()
        where T : AbstractRequirementInstance, new()
    {
        if (!_cachedTypes.TryGetValue(typeof(T), out var shared))
            _cachedTypes[typeof(T)] = shared = new T();
        return shared;
    }

    // A kind that is not listed passes, so that newer data does not lock an older game out.
    private static AbstractRequirementInstance Create(RequirementData data) =>
        data.Type switch
        {
            // PENDING(RequirementIsPayee): every other kind of RequirementType; each passes until it is listed here.
            RequirementType.RandomChance => new RequirementRandomChance(data.Value, Random),
            RequirementType.BaseMultiplier => new RequirementBaseMultiplier(data.Value, data.Operation),
            RequirementType.City => new RequirementCity(data.Value, data.Operation),
            RequirementType.IsProductOwned => new RequirementProductOwned(data.Value, data.Operation),
            RequirementType.SelectedHoverboard => new RequirementSelectedHoverboard(
                data.Value,
                data.Operation,
                data.Meta
            ),
            RequirementType.SelectedCharacter => new RequirementSelectedCharacter(
                data.Value,
                data.Operation,
                data.Meta
            ),
            _ => EmptyRequirement,
        };
}
