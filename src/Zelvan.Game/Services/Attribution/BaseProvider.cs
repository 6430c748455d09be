/*
 * Holds what the attribution providers share: the configuration, the user and the fallback
 * reporting of revenue. Initialize stores its arguments and then calls the subclass's
 * InitializeInternal. The virtual revenue methods end in TrackEvent, so a subclass overrides them
 * only when its service has calls of its own for revenue.
 */
using System.Globalization;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Discovery;

namespace Zelvan.Game.Services.Attribution;

/// <summary>Who is playing, and whether they agreed to be tracked.</summary>
public record struct UserData(string? UserID, bool GDPRConsentGiven)
{
    public readonly bool Validate() => !string.IsNullOrEmpty(UserID);
}

public sealed class UserAttributionInitException(string message) : Exception(message);

/// <summary>Talks to one attribution service. Unless it knows better, revenue is reported as plain events.</summary>
public abstract class BaseProvider(Log logger) : IInstanceValidator
{
    /// <summary>
    /// SetGDPRConsent changes this struct in place. CurrentUser returns a copy, so a change to that
    /// copy would not reach the field.
    /// </summary>
    private UserData _currentUser;

    /// <summary>
    /// Initialize does not set this; InitializeInternal has to, once the service runs.
    /// </summary>
    public bool IsInitialized { get; protected set; }

    protected Log Logger { get; } = logger;

    protected ProviderConfiguration Configuration { get; private set; } = null!;

    protected UserData CurrentUser => _currentUser;

    /// <summary>Whether this provider can serve in this build.</summary>
    public abstract bool IsValidInstance();

    public void Initialize(ProviderConfiguration configuration, UserData user)
    {
        (Configuration, _currentUser) = (configuration, user);
        // Called last because the override reads Configuration and CurrentUser.
        InitializeInternal();
    }

    public bool HasGDPRConsent() => _currentUser.GDPRConsentGiven;

    public virtual void SetGDPRConsent(bool consent) => _currentUser.GDPRConsentGiven = consent;

    public abstract void SetServerUninstallToken(byte[] token);

    public abstract void TrackEvent(string name, IReadOnlyDictionary<string, string>? attributes);

    public virtual void TrackIAP(decimal price, string currency) =>
        TrackEvent("purchase", new Dictionary<string, string> { ["revenue"] = Text(price), ["currency"] = currency });

    /// <summary>
    /// Only the event's name is sent. A provider that has to report the amounts overrides this, as
    /// AttributionSDKProvider does.
    /// </summary>
    public virtual void TrackCustomRevenue(
        string eventName,
        string? currency,
        double amount,
        string? productSKU,
        string? productName,
        string? productCategory,
        int productQuantity,
        double productPrice
    ) => TrackEvent(eventName, null);

    public virtual void TrackAdRevenue(
        string mediationName,
        string currencyCode,
        float revenue,
        IReadOnlyDictionary<string, object?> impression
    )
    {
        var attributes = new Dictionary<string, string>
        {
            ["ad_mediation"] = mediationName,
            ["currency"] = currencyCode,
            ["revenue"] = Text(revenue),
        };
        // Copied after the three entries above, so an impression key such as "revenue" would
        // replace the one set there. A null value becomes the empty text.
        foreach (var (key, value) in impression)
            attributes[key] = Text(value);
        TrackEvent("ad_revenue", attributes);
    }

    /// <summary>
    /// The invariant culture keeps the point in numbers: 4.99 is "4.99" even where a comma is
    /// usual.
    /// </summary>
    internal static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    protected abstract void InitializeInternal();
}
