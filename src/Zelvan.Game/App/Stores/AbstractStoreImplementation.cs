namespace Zelvan.Game.App.Stores;

/// <summary>A store that the game may come from, known by the manifest keys of its pages.</summary>
public abstract class AbstractStoreImplementation(string? updateKey, string? reviewKey)
{
    public void OpenStore() => OpenURL(updateKey);

    public void OpenForReview() => OpenURL(reviewKey);

    private static void OpenURL(string? key)
    {
        if (key != null)
            StoreLinks.Open(StoreLinks.Get(key));
    }
}

/// <summary>The store that goes with <see cref="AppCore.Platform"/>, the Google Play one also on the desktop.</summary>
public sealed class GoogleStoreImplementation()
    : AbstractStoreImplementation("google_update_app_url", "google_review_app_url");

/// <summary>The store of a build for the platform "amazon".</summary>
public sealed class AmazonStoreImplementation()
    : AbstractStoreImplementation("amazon_update_app_url", "amazon_review_app_url");

/// <summary>The store of a build for the platform "ios", which has no review page.</summary>
public sealed class IOSStoreImplementation() : AbstractStoreImplementation("ios_update_app_url", reviewKey: null);

/// <summary>No store at all, for tools.</summary>
public sealed class EditorStoreImplementation() : AbstractStoreImplementation(updateKey: null, reviewKey: null);
