namespace Zelvan.Dev.Loopback;

/// <summary>All that the backend remembers from one launch to the next.</summary>
public sealed class BackendState
{
    /// <summary>The game stores the backend's address with its client manifest, so the port is kept if it can be.</summary>
    public int Port;

    public string Lifecycle = "production";

    /// <summary>The manifest's links, such as the simulated store's review page that the rating request opens.</summary>
    public Dictionary<string, string> Metadata = new()
    {
        ["google_review_app_url"] = "https://store.zelvan.example/zelvan-trovers/reviews",
    };

    /// <summary>Changes laid over the shipped game data, oldest first.</summary>
    public List<Publication> Publications = [];

    /// <summary>The experiment that every player is matched with, if any.</summary>
    public Experiment? Experiment;

    /// <summary>Top-run bracket bounds laid over the usual ones, so that a week's medals come within a short run.</summary>
    public Dictionary<string, long> TopRunBounds = [];

    public int TokenSeconds = 3600;
    public List<Account> Accounts = [];

    /// <summary>By the hash of the token: the tokens themselves are never stored.</summary>
    public Dictionary<string, Grant> IdentityTokens = [];

    /// <summary>The account's id by the hash of the token.</summary>
    public Dictionary<string, string> RefreshTokens = [];
}

/// <param name="Variant">Null for everyone.</param>
public sealed record Publication(string Section, string Patch, string? Variant);

public sealed record Experiment(string ExperimentId, string VariantId);

public sealed record Grant(string AccountId, DateTime ExpiresAt);
