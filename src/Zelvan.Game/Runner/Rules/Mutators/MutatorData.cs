using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Runner.Rules.Mutators;

public enum MutatorKind
{
    None = 0,
    Speed = 1,
    SpawnSet = 2,
    RandomCity = 3,
    Gravity = 4,
    ForcedContent = 5,
    AssetOverride = 6,
    TimeLimited = 7,
    AddTemplate = 8,
    SpawnVisualsOverride = 9,
    Tutorial = 10,
    MysteryHurdle = 11,
}

/// <summary>A twist to the rules of a run that modes, events and challenges can share.</summary>
public sealed class MutatorTemplate : IJsonKey
{
    [SerializedAs("id"), JsonKey, Required]
    public string ID = null!;

    [SerializedAs("mutatorKind"), EnumAsString, Required]
    public MutatorKind MutatorKind;

    /// <summary>Its members depend on the kind.</summary>
    [SerializedAs("mutatorSettings")]
    public JsonDict? MutatorSettings;

    public string JsonKey => ID;
}

/// <summary>One use of a mutator template.</summary>
public sealed class MutatorData
{
    private static int _instancesMade;

    [SerializedAs("template"), Required, TypedKeyReference(typeof(MutatorTemplate))]
    public string TemplateId = null!;

    /// <summary>Members that replace those of the template's settings.</summary>
    [SerializedAs("overrides")]
    public JsonDict? Overrides;

    [SerializedAs("requirements")]
    public RequirementsCollection? Requirements;

    /// <summary>Tells this use from every other in the process.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _instancesMade) - 1;

    public MutatorTemplate? Template => KeyReference<MutatorTemplate>.Get(TemplateId);
}
