namespace Zelvan.Game.App.Variables;

/// <summary>
/// The binding that an authored reference makes on first use: the shared variable of its id, looked up once. An id
/// without a variable binds to none, and the reference then stands for its constant.
/// </summary>
internal struct VariableBinding<T>
    where T : struct
{
    private bool _initialized;
    private GlobalVariable<T>? _variable;

    public T Read<TId>(TId id, T constant)
        where TId : struct, Enum => Bind(id) is { } variable ? variable.Value : constant;

    public void Write<TId>(TId id, T value, ref T constant)
        where TId : struct, Enum
    {
        if (Bind(id) is { } variable)
            variable.Value = value;
        else
            constant = value;
    }

    private GlobalVariable<T>? Bind<TId>(TId id)
        where TId : struct, Enum
    {
        if (!_initialized)
            (_variable, _initialized) = (VariableProvider.Instance.Find<T, TId>(id), true);
        return _variable;
    }
}
