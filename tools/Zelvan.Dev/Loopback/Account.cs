namespace Zelvan.Dev.Loopback;

/// <summary>What the backend knows of one player.</summary>
public sealed class Account
{
    public required string Id;
    public string? Name;
    public string? Picture;

    /// <summary>The player's id at each provider, by provider.</summary>
    public Dictionary<string, string> Links = [];
    public StoredProfile? Profile;
    public DataJob? Job;
    public List<string> RedeemedCodes = [];

    /// <summary>What the player has done with the crew's mail, by the mail's id.</summary>
    public Dictionary<string, MailState> Mail = [];

    /// <summary>The player's latest group of the weekly tournament.</summary>
    public TopRunWeek? TopRun;

    /// <summary>The UTC day of the player's group, by the challenge's submission id.</summary>
    public Dictionary<string, DateTime> ChallengeGroups = [];

    /// <summary>Forgets all that is personal.</summary>
    public void Erase()
    {
        (Name, Picture, Profile, TopRun) = (null, null, null, null);
        Links.Clear();
        ChallengeGroups.Clear();
        Mail.Clear();
    }
}

/// <summary>When a player read a mail and claimed its rewards; null while they have not.</summary>
public sealed class MailState
{
    public DateTime? Read;
    public DateTime? Claimed;
}

public sealed record StoredProfile(string Profile, int Version, string Hash, DateTime Updated);

/// <summary>A player's request for a copy of their data, or for its deletion.</summary>
/// <param name="Ticket">The unguessable last segment of the copy's address.</param>
public sealed record DataJob(DataJobKind Kind, string Ticket, DateTime CreatedAt, DateTime? EndedAt = null);

public enum DataJobKind
{
    Assemble,
    Delete,
}

/// <summary>A player's group of one week, as the loopback backend keeps it.</summary>
public sealed class TopRunWeek
{
    public string Country = "";
    public DateTime Start;
    public long Score;
    public long PastScore;
    public List<TopRunMeta> Metadata = [];
}

public sealed class TopRunMeta
{
    public string? Key;
    public string? Value;
}
