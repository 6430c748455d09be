namespace Zelvan.Game.Services.Privacy.Consent;

public delegate void AdvertisingIdCallback(string advertisingId, bool trackingEnabled, string errorMsg);

/// <summary>Asks the device for its advertising id. A desktop has none, and says so in the next frame.</summary>
public static class AdvertisingIdHelper
{
    public const string NoId = "00000000-0000-0000-0000-000000000000";

    /// <summary>True: the request was taken, and its answer comes through the callback.</summary>
    public static bool RequestAdvertisingIdentifierAsync(AdvertisingIdCallback? callback)
    {
        AnswerNextFrame(callback);
        return true;
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private static async void AnswerNextFrame(AdvertisingIdCallback? callback)
    {
        await Task.Yield();
        callback?.Invoke(NoId, trackingEnabled: false, errorMsg: "");
    }
}
