using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Variables;

/// <summary>An authored integer: the shared variable that it names, or else its constant.</summary>
public struct IntReference
{
    [Authored]
    public int Constant;

    [Authored]
    public IntVariableId VariableId;

    private GlobalInt? Variable => field ??= VariableProvider.Instance.GetInt(VariableId);

    public int Value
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

    public static implicit operator int(IntReference reference) => reference.Value;
}
