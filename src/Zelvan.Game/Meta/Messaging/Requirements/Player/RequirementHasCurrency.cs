using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>The wallet holds at least an amount of a currency: "Keys" means one key, "Keys:5" five.</summary>
public sealed class RequirementHasCurrency : AbstractRequirementInstance
{
    private readonly CurrencyType? _currency;
    private readonly int _amount = 1;

    public RequirementHasCurrency(string? value)
    {
        var pieces = (value ?? "").Split(':');
        if (Enum.TryParse<CurrencyType>(pieces[0], ignoreCase: true, out var currency))
            _currency = currency;
        if (pieces.Length > 1)
            _amount = RequirementsHelper.ParseInt(pieces[1]);
    }

    public override bool Validate() =>
        _currency is { } currency && AppManagers.Profiles.Current.Wallet.CanAfford(currency, _amount);
}
