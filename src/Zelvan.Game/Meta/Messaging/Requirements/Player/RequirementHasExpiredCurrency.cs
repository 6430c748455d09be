using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>The wallet still holds some of a currency whose time is up, such as a finished season's coins.</summary>
public sealed class RequirementHasExpiredCurrency(string? value) : AbstractRequirementInstance
{
    private readonly string _rawValue = value ?? "";

    public override bool Validate()
    {
        if (!Enum.TryParse<CurrencyType>(_rawValue, ignoreCase: true, out var currency))
            return false;

        var wallet = AppManagers.Profiles.Current.Wallet;
        return wallet.HasCurrency(currency) && wallet.HasExpired(AppCore.Time.ClientUnixTime, currency);
    }
}
