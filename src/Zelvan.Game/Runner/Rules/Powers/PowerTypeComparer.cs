namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>Compares <see cref="PowerType"/> keys by their numbers.</summary>
public sealed class PowerTypeComparer : IEqualityComparer<PowerType>
{
    public bool Equals(PowerType x, PowerType y) => x == y;

    public int GetHashCode(PowerType obj) => (int)obj;
}
