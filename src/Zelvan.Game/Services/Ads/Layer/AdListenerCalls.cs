namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>Brings a network's report to the game's main thread, where the listeners of adverts live.</summary>
internal static class AdListenerCalls
{
    // PENDING(AdDispatcher): through the advert layer's own dispatcher, one call a frame.
    public static void Post(SynchronizationContext? mainThread, Action call)
    {
        if (mainThread is null)
            call();
        else
            mainThread.Post(_ => call(), null);
    }
}
