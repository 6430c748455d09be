using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.Loading;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>What customer support needs to know of the player: as the query of the support page.</summary>
public static class CustomerSupportUserInfo
{
    private const string parameterFormat = "{0}={1}";

    /// <summary>The parameters joined with "&amp;", with no leading "?".</summary>
    public static async Task<string> GetQueryParametersString() => string.Join('&', await GetQueryParameters());

    /// <summary>The account's identity token is never part of it.</summary>
    public static Task<List<string>> GetQueryParameters()
    {
        var profile = AppManagers.Profiles.Current;
        List<string> result = [];
        AddParameter("c", AppManagers.DataProtection.IsConsentGiven() ? "true" : "false", result);
        AddParameter("p", AppCore.Platform, result);
        AddParameter("v", VostraHelperAsync.Instance.Manifest?.Version, result);
        AddParameter("os", Host.Device.OperatingSystem, result);
        AddParameter("m", Host.Device.Model, result);
        AddParameter("l", Host.Locale.Language, result);
        AddParameter("r", profile.DataConsent.Region, result);
        AddParameter("pId", profile.Identity.ProfileID, result);
        AddParameter("uId", AppManagers.Auth.GetUserId(), result);
        return Task.FromResult(result);
    }

    /// <summary>
    /// Spaces become "_", as the support site expects; then the value is escaped, so that a "#" or "&amp;" in a device's
    /// name cannot cut the address or add a parameter.
    /// </summary>
    public static void AddParameter(string parameterId, string? parameterValue, List<string> result)
    {
        var value = string.IsNullOrEmpty(parameterValue) ? "" : parameterValue.Replace(' ', '_');
        result.Add(
            string.Format(CultureInfo.InvariantCulture, parameterFormat, parameterId, Uri.EscapeDataString(value))
        );
    }
}
