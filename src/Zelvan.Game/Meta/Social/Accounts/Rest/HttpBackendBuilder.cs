/*
 * Collects the address and version of an HTTP backend and checks them only in Build, so a builder
 * made with null for either fails there and not in its constructor.
 */
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Rest;

/// <summary>Makes the backend that talks to an address.</summary>
public sealed class HttpBackendBuilder(Uri? endpoint, string? version) : IBackendBuilder
{
    public Uri? Endpoint { get; } = endpoint;
    public string? Version { get; } = version;

    /// <summary>Without one, the backend gets a requester of its own.</summary>
    public IHttpRequester? Requester { get; set; }

    public IAuthBackend Build(Log logger, IAuthClock clock)
    {
        if (Endpoint == null)
            throw new ArgumentException(
                "Invalid endpoint uri in HttpBackendBuilder, please specify a valid URI",
                nameof(Endpoint)
            );
        if (Version == null)
            throw new ArgumentException(
                "Invalid version in HttpBackendBuilder, please specify a valid version",
                nameof(Version)
            );

        // Requester is read at this moment: it must be set before Build, and a later change does
        // not reach a backend already built.
        return new HttpBackend(logger, clock, Requester ?? new HttpRequester(logger), Endpoint, Version);
    }
}
