using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Variables;

/// <summary>An authored flag: the shared variable that it names, or else its constant.</summary>
public struct BoolReference
{
    [Authored]
    public bool Constant;

    [Authored]
    public BoolVariableId VariableId;

    private VariableBinding<bool> _binding;

    public bool Value
    {
        get => _binding.Read(VariableId, Constant);
        set => _binding.Write(VariableId, value, ref Constant);
    }

    public static implicit operator bool(BoolReference reference) => reference.Value;
}
