using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Meta.Economy.Currencies;

/// <summary>Names the shared variable that mirrors one of the wallet's balances during a run.</summary>
public sealed class CurrencyVariableMapping
{
    [Authored]
    public CurrencyType Type;

    [Authored]
    public IntVariableId CurrencyVariableId;

    public GlobalInt? Variable => field ??= VariableProvider.Instance.GetInt(CurrencyVariableId);
}
