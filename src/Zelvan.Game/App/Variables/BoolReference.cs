using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Variables;

/// <summary>An authored flag: the shared variable that it names, or else its constant.</summary>
public struct BoolReference
{
    [Authored]
    public bool Constant;

    [Authored]
    public BoolVariableId VariableId;

    private GlobalBool? Variable => field ??= VariableProvider.Instance.GetBool(VariableId);

    public bool Value
    {
        get => Variable?.Value ?? Constant;
        set
        {
            if (Variable is { } variable)
                variable.Value = value;
            else
                Constant = value;
        }
    }

    public static implicit operator bool(BoolReference reference) => reference.Value;
}
