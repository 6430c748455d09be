namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>The user of an account. Equality looks at the id and the links, in any order, and at nothing else.</summary>
public readonly record struct AuthUser(string? ID, string? Name, string? ProfilePictureUrl, AuthUserLink[]? Links)
{
    public static AuthUser Invalid => default;

    public bool IsValid => !string.IsNullOrEmpty(ID);

    /// <summary>Known to this device only: no provider is linked.</summary>
    public bool IsAnonymous => Links is null or [];

    public AuthUserLink? GetProviderLink(AuthProvider provider)
    {
        foreach (var link in Links ?? [])
        {
            if (link.Provider == provider)
                return link;
        }
        return null;
    }

    public bool HasProvider(AuthProvider provider) => GetProviderLink(provider) != null;

    public bool Equals(AuthUser other) =>
        ID == other.ID
        && (Links?.Length ?? 0) == (other.Links?.Length ?? 0)
        && Array.TrueForAll(Links ?? [], link => other.GetProviderLink(link.Provider) == link);

    public override int GetHashCode() => HashCode.Combine(ID);

    public override string ToString()
    {
        if (!IsValid)
            return "User(invalid)";
        return IsAnonymous ? $"User(\"{ID}\")" : $"User(\"{ID}\",[{string.Join(',', Links!)}])";
    }
}

/// <summary>Ties an account to the player's id at a provider.</summary>
public readonly record struct AuthUserLink(AuthProvider Provider, string? ID)
{
    public override string ToString() => $"Link(\"{Provider.ID}\",\"{ID}\")";
}
