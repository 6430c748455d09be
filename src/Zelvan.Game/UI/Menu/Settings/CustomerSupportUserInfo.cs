/*
 * Collects details of the app, device, account and profile for customer support.
 * GetQueryParameters returns them as escaped "key=value" pairs, which GetQueryParametersString
 * joins. BuildSimple writes a sectioned text through Header, Append and the indent helpers, and
 * BuildFull adds the encoded profile to it. The text builder and the indent are static and shared,
 * so a build has to start by clearing them and must not overlap with another.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Data;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>
/// What customer support needs to know of the player: as the query of the support page, and as a text that the player
/// copies, the full one with the whole profile.
/// </summary>
public static class CustomerSupportUserInfo
{
    private const string parameterFormat = "{0}={1}";
    private const string UnknownLanguage = "Unknown";

    private static readonly StringBuilder _builder = new();
    /// <summary>
    /// The number of tabs that Append puts before a line.
    /// </summary>
    private static int _indent;

    /// <summary>The parameters joined with "&amp;", with no leading "?".</summary>
    public static async Task<string> GetQueryParametersString() => string.Join('&', await GetQueryParameters());

    /// <summary>The account's identity token is never part of it.</summary>
    public static Task<List<string>> GetQueryParameters()
    {
        // Nothing here is awaited: the list is filled at once and handed back in a finished task.
        var profile = AppManagers.Profiles.Current;
        List<string> result = [];
        AddParameter("c", AppManagers.DataProtection.IsConsentGiven() ? "true" : "false", result);
        AddParameter("p", AppCore.Platform, result);
        // A missing manifest does not drop the parameter; AddParameter turns the null into an
        // empty value, "v=".
        AddParameter("v", VostraHelperAsync.Instance.Manifest?.Version, result);
        AddParameter("os", Host.Device.OperatingSystem, result);
        AddParameter("m", Host.Device.Model, result);
        AddParameter("l", SystemLanguageName(Host.Locale), result);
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
        // A model "Pad 7 #2" first becomes "Pad_7_#2" and then "Pad_7_%232". The order matters:
        // escaping first would turn the spaces into "%20" and leave none to replace.
        var value = string.IsNullOrEmpty(parameterValue) ? "" : parameterValue.Replace(' ', '_');
        result.Add(
            string.Format(CultureInfo.InvariantCulture, parameterFormat, parameterId, Uri.EscapeDataString(value))
        );
    }

    public static async Task<string> BuildSimple()
    {
        // The only await in this method, placed before the builder is cleared. From there to the
        // returned string the work runs without a break; an await in between would let another
        // build write into the same text.
        await Task.Yield();
        _builder.Clear();
        _indent = 0;
        var vostra = VostraHelperAsync.Instance;
        var manifest = vostra.Manifest;
        var profile = AppManagers.Profiles.Current;
        var device = Host.Device;

        Header("System Information", first: true);
        Append($"Tavlo Engine Version: {typeof(ContentLibrary).Assembly.GetName().Version}");
        Append(Format("Native Platform: {0}", RuntimeInformation.RuntimeIdentifier));
        Breakline();
        // A desktop build comes from no store that could be named here.
        Append("Installer Name: ");
        Append(Format("Install Mode: {0}", "Standalone"));
        Breakline();
        Append(Format("Network Status: {0}", AppCore.Network.IsAvailable));
        Append(Format("Network Reachability: {0}", Host.NetworkLink));
        Breakline();
        Append("Device Notifications Status: " + AppManagers.DeviceNotifications.GetState());
        Append("Device IAP Status: " + AppManagers.IAP.GetState());

        Header("Game Information");
        Append("App:");
        AddIndent();
        Append("Native Client Version: " + AppCore.Version);
        Append("Native App Id: " + Host.Identifier);
        RemoveIndent();
        Append("Manifest:");
        AddIndent();
        Append("Client Version: " + manifest?.Version);
        Append("GameData: " + manifest?.Gamedata);
        Append("Platform: " + manifest?.Platform);
        RemoveIndent();
        // The line is left out when the player is in no experiment.
        if (vostra.Experiment is { } experiment)
            Append(Format("Experiment: {0}", $"{experiment.Experiment}/{experiment.Variant}"));

        Header("Device Information");
        Append("Device Model: " + device.Model);
        Append("Device Name: " + device.Name);
        Append(Format("Device Type: {0}", "Desktop"));
        Breakline();
        Append(Format("Device OS Family: {0}", OperatingSystemFamily()));
        Append("Device OS: " + device.OperatingSystem);
        Breakline();
        Append("Graphics Device Name: " + device.GraphicsDevice);
        Append(Format("Graphics Device Type: {0}", device.GraphicsVersion));
        Breakline();
        Append("Device Locale: " + Host.Locale.LanguageId);
        Append(Format("Device Language: {0}", SystemLanguageName(Host.Locale)));

        Header("Time Information");
        var zone = LocalTime.Zone;
        // The zone's standard offset, without daylight saving. For -3:30 both Hours and Minutes
        // are negative, -3 and -30, so the sign is printed on its own and the parts are made
        // positive, giving "GMT -3:30". Zero counts as "+".
        var offset = zone.BaseUtcOffset;
        Append(
            Format(
                "Device TimeZone: {0}, GMT {1}{2}:{3}",
                zone.StandardName,
                offset >= TimeSpan.Zero ? "+" : "-",
                Math.Abs(offset.Hours),
                Math.Abs(offset.Minutes)
            )
        );
        Append(Format("Device Time: {0}", AppCore.Time.ClientLocalTime));
        Append(Format("Server Time: {0}", AppCore.Time.ServerTime));

        Header("Auth Information");
        var userId = AppManagers.Auth.GetUserId();
        // An empty user id is taken as being offline, and the linked providers are then not looked
        // up.
        if (userId.Length == 0)
        {
            Append("No Information Available - User is offline");
        }
        else
        {
            Append("User ID: " + userId);
            // A null result is treated like an empty one and gives the "No Providers Connected"
            // line.
            var links = AppManagers.Auth.GetLinks() ?? [];
            if (links.Length == 0)
                Append("No Providers Connected");
            foreach (var link in links)
            {
                Append(Format("{0}: {1}", $"Provider({link.Provider.ID})", link.ID));
                Breakline();
            }
        }

        Header("User Information");
        Append("Install Date: " + Host.Preferences.GetString(BootstrapFinishProfile.DateOfInstallKey, ""));
        Append(Format("Account Creation Date: {0}", profile.Identity.CreationDate));
        Append(Format("Migrated: {0}", profile.Identity.HasBeenMigratedFromDromel));
        Append("Profile ID: " + profile.Identity.ProfileID);
        Append("Region: " + profile.DataConsent.Region);
        Append(Format("Consent: {0}", AppManagers.DataProtection.IsConsentGiven()));
        Append(Format("Att: {0}", AppManagers.DataProtection.GetAtt()));
        Append(Format("Age: {0}", AppManagers.DataProtection.GetAge()));
        Breakline();
        Append("Last Bootstraps:");
        AddIndent();
        var times = profile.Stats.LastBootstrapTimes;
        if (times.Count == 0)
            Append("No Times Found");
        // Written in the invariant culture, unlike the dates that go through Format, which follow
        // the current culture.
        foreach (var time in times)
            Append(time.ToString(CultureInfo.InvariantCulture));
        RemoveIndent();
        Breakline();
        _indent = 0;
        return _builder.ToString();
    }

    /// <summary>The simple text and, Base64 encoded, the whole profile as it would be uploaded.</summary>
    public static async Task<string> BuildFull()
    {
        // The returned string is ignored because the same text is still in _builder, and the
        // profile section is added after it.
        await BuildSimple();
        var profile = AppManagers.Profiles.GenerateRemoteData(AppManagers.Profiles.Current);
        Header("Content Hash");
        // The section holds the profile's text itself, not a digest: decoding the Base64 and
        // reading it as UTF-8 gives it back.
        Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(profile)));
        _indent = 0;
        return _builder.ToString();
    }

    /// <summary>
    /// Only the start of data is indented, so a line break inside it would begin a line without
    /// tabs. The ending is "\n" on every platform.
    /// </summary>
    public static void Append(string data) => _builder.Append('\t', _indent).Append(data).Append('\n');

    public static void Breakline() => _builder.Append('\n');

    public static void AddIndent() => _indent++;

    /// <summary>
    /// Stops at zero, since StringBuilder throws when asked to append a negative number of
    /// characters.
    /// </summary>
    public static void RemoveIndent() => _indent = Math.Max(0, _indent - 1);

    /// <summary>
    /// Writes the title without an indent and leaves the lines after it one tab in, whatever indent
    /// the previous section ended with. A blank line goes before it, except for the first section.
    /// </summary>
    private static void Header(string title, bool first = false)
    {
        if (!first)
            Breakline();
        _indent = 0;
        Append(title);
        _indent = 1;
    }

    /// <summary>
    /// Uses the current culture, so numbers and dates read as they do on the player's device.
    /// </summary>
    private static string Format(string format, params object?[] values) =>
        string.Format(CultureInfo.CurrentCulture, format, values);

    /// <summary>The name of the language that the device is set to, such as "Portuguese" for "pt_BR".</summary>
    internal static string SystemLanguageName(DeviceLocale locale)
    {
        // Checked first because an empty name does not throw: .NET returns the invariant culture
        // for it, whose English name is no language.
        if (locale.Language.Length == 0)
            return UnknownLanguage;
        try
        {
            // Only the language part is looked up, so the region does not appear in the name.
            return CultureInfo.GetCultureInfo(locale.Language).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return UnknownLanguage;
        }
    }

    private static string OperatingSystemFamily() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "MacOSX"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Other";
}
