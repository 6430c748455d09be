namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>Any failure of the account client's own.</summary>
public class AuthException(string message, Exception? inner = null) : Exception(message, inner);

public sealed class IdentityNotAvailableException(string message) : AuthException(message);

public sealed class IdentityAlreadyLoadedException(string message) : AuthException(message);

/// <summary>A text is not JSON of the expected shape.</summary>
public sealed class ParseException(Exception readerError) : AuthException(readerError.Message, readerError);

/// <summary>The backend answered with an unexpected status, or left out something that is needed.</summary>
public sealed class InvalidResponseException(string message) : AuthException(message);

/// <summary>The backend knows no such user.</summary>
public sealed class InvalidUserException(string message) : AuthException(message);

public abstract class InvalidTokenException(string message) : AuthException(message);

/// <summary>A new identity token is needed.</summary>
public sealed class InvalidIdentityTokenException(string message) : InvalidTokenException(message);

/// <summary>The stored identity is of no more use.</summary>
public sealed class InvalidRefreshTokenException(string message) : InvalidTokenException(message);

public abstract class ProviderException(AuthProvider provider, string message) : AuthException(message)
{
    public AuthProvider Provider { get; } = provider;
}

/// <summary>The backend refused the credentials.</summary>
public sealed class ProviderCredentialsException(AuthProvider provider, string message)
    : ProviderException(provider, message);

/// <summary>This user already has a link to the provider.</summary>
public sealed class ProviderAlreadyLinkedException(AuthProvider provider, string message)
    : ProviderException(provider, message);

/// <summary>This user has no link to the provider.</summary>
public sealed class ProviderNotLinkedException(AuthProvider provider, string message)
    : ProviderException(provider, message);

/// <summary>The player's account at the provider belongs to another user.</summary>
public sealed class ProviderConflictException(AuthProvider provider, string message)
    : ProviderException(provider, message);
