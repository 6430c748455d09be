using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>Names a tunable value of a power, and says what kind of value it is.</summary>
public sealed class PropertyType : DataAsset
{
    [Authored]
    public ValueType Type;

    public enum ValueType
    {
        Float = 0,
    }
}
