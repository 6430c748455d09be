namespace Zelvan.Game.App.Variables;

/// <summary>
/// The shared variables, one for each id, for the life of the process. Look one up once and keep it.
/// Only <c>None</c> and numbers outside the enumerations give null.
/// </summary>
public sealed class VariableProvider
{
    public static readonly VariableProvider Instance = new();

    private readonly Dictionary<FloatVariableId, GlobalFloat> _floats = CreateAll<FloatVariableId, GlobalFloat>();
    private readonly Dictionary<IntVariableId, GlobalInt> _integers = CreateAll<IntVariableId, GlobalInt>();
    private readonly Dictionary<BoolVariableId, GlobalBool> _bools = CreateAll<BoolVariableId, GlobalBool>();

    private VariableProvider() { }

    public GlobalBool? GetBool(BoolVariableId id) => _bools.GetValueOrDefault(id);

    public GlobalInt? GetInt(IntVariableId id) => _integers.GetValueOrDefault(id);

    public GlobalFloat? GetFloat(FloatVariableId id) => _floats.GetValueOrDefault(id);

    /// <summary>The variable of an id of any of the three kinds, when it holds values of type <typeparamref name="T"/>.</summary>
    internal GlobalVariable<T>? Find<T, TId>(TId id)
        where T : struct
        where TId : struct, Enum =>
        id switch
        {
            BoolVariableId bools => GetBool(bools) as GlobalVariable<T>,
            IntVariableId integers => GetInt(integers) as GlobalVariable<T>,
            FloatVariableId floats => GetFloat(floats) as GlobalVariable<T>,
            _ => null,
        };

    public void SetBool(BoolVariableId id, bool value) => GetBool(id).TrySetValue(value);

    public void SetInt(IntVariableId id, int value) => GetInt(id).TrySetValue(value);

    public void SetFloat(FloatVariableId id, float value) => GetFloat(id).TrySetValue(value);

    private static Dictionary<TId, TVariable> CreateAll<TId, TVariable>()
        where TId : struct, Enum
        where TVariable : new() =>
        Enum.GetValues<TId>().Where(id => !id.Equals(default(TId))).ToDictionary(id => id, _ => new TVariable());
}
