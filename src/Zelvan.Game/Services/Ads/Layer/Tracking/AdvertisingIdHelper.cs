using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Ads.Layer.Tracking;

/// <summary>The device's source of its advertising id, which answers once through the callback.</summary>
public interface IAdvertisingIdPlugin
{
    void RequestAdvertisingIdentifierAsync(AdvertisingIdCallback callback);
}

/// <summary>A desktop has no advertising id: it answers the all-zero one, with tracking off, in the next frame.</summary>
public sealed class NoAdvertisingIdPlugin : IAdvertisingIdPlugin
{
    public void RequestAdvertisingIdentifierAsync(AdvertisingIdCallback callback) =>
        Privacy.Consent.AdvertisingIdHelper.RequestAdvertisingIdentifierAsync(callback);
}

/// <summary>
/// Asks the device for its advertising id on behalf of the advert layer. Each new helper puts its plugin in place
/// of the one before, for the whole process.
/// </summary>
public sealed class AdvertisingIdHelper
{
    // Named for the phone build's source of the id; on the desktop it is the no-id plugin unless a test puts another.
    private static IAdvertisingIdPlugin _androidPlugin = new NoAdvertisingIdPlugin();

    public AdvertisingIdHelper()
        : this(new NoAdvertisingIdPlugin()) { }

    public AdvertisingIdHelper(IAdvertisingIdPlugin plugin) => _androidPlugin = plugin;

    public bool RequestAdvertisingIdentifierAsync(AdvertisingIdCallback callback)
    {
        _androidPlugin.RequestAdvertisingIdentifierAsync(callback);
        return true;
    }
}
