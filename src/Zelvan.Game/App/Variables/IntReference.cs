using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Variables;

/// <summary>An authored integer: the shared variable that it names, or else its constant.</summary>
public struct IntReference
{
    [Authored]
    public int Constant;

    [Authored]
    public IntVariableId VariableId;

    private VariableBinding<int> _binding;

    public int Value
    {
        get => _binding.Read(VariableId, Constant);
        set => _binding.Write(VariableId, value, ref Constant);
    }

    public static implicit operator int(IntReference reference) => reference.Value;
}
