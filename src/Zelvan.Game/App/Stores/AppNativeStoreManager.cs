namespace Zelvan.Game.App.Stores;

/// <summary>The game's store pages and legal links. It ships with none: all come from the client manifest.</summary>
public sealed class AppNativeStoreManager
{
    // The desktop counts as the Google Play platform (see AppCore.Platform), so its links are that store's.
    private readonly AbstractStoreImplementation _implementation = new GoogleStoreImplementation();

    public void OpenStore() => _implementation.OpenStore();

    public void OpenForReview() => _implementation.OpenForReview();

    public string GetTermsAndConditionsUrl() => StoreLinks.Get("terms_url");

    public string GetPrivacyPolicyUrl() => StoreLinks.Get("privacy_policy_url");

    public string GetSupportUrl() => StoreLinks.Get("support_url");
}
