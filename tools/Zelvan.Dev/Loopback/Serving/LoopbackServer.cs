/*
 * Runs a small web server on the loopback address, over HTTPS with a self-signed certificate, and
 * answers requests from the given routes. Start settles on a port, retrying through Listen until
 * one binds, and records it in the store. Each request then passes through Serve, which asks for
 * an ordered fault, has Answer run the handler inside a store change, notes the outcome and writes
 * the possibly spoiled reply. Stop ends the listener, after which Start can open it again with the
 * same certificate.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Tavlo.Engine.Platform;

namespace Zelvan.Dev.Loopback.Serving;

/// <summary>The HTTPS listener of the loopback backend. Its certificate is new in each launch and never stored.</summary>
internal sealed class LoopbackServer(BackendStore store, Routes routes, Faults faults) : IDisposable
{
    // Below the ports that systems hand to outgoing connections, so that a kept one is likely to be free again.
    private const int FirstPort = 20_000;
    private const int PortCount = 10_000;
    private const int PortsToTry = 20;

    private readonly X509Certificate2 _certificate = MakeCertificate();
    /// <summary>
    /// Requests are served concurrently, while a caller may be copying the list through Requests.
    /// </summary>
    private readonly ConcurrentQueue<ServedRequest> _requests = new();
    private WebApplication? _app;

    public IReadOnlyList<ServedRequest> Requests => [.. _requests];

    public bool Owns(X509Certificate2? shown) =>
        shown is not null && shown.RawDataMemory.Span.SequenceEqual(_certificate.RawDataMemory.Span);

    public void Start()
    {
        var port = store.State.Port;
        // The first try takes the port kept in the state, unless that is 0; later ones draw from
        // 20000 to 29999. An IOException on the 20th try passes the filter and reaches the caller.
        // While a server is running, the loop is skipped.
        for (var tries = 1; _app is null; tries++)
        {
            if (port == 0 || tries > 1)
                port = FirstPort + Random.Shared.Next(PortCount);
            try
            {
                Wait(() => Listen(port));
            }
            catch (IOException) when (tries < PortsToTry)
            {
                // Another program has that port.
            }
        }
        store.Port = port;
        store.Change(state => state.Port = port);
    }

    public void Stop()
    {
        if (_app is not { } app)
            return;

        _app = null;
        Wait(async () =>
        {
            // An already cancelled token keeps shutdown from waiting for requests in progress,
            // such as one held by a slow fault.
            await app.StopAsync(new CancellationToken(canceled: true));
            await app.DisposeAsync();
        });
    }

    public void Dispose()
    {
        // The listener uses the certificate for its handshakes, so it has to end first.
        Stop();
        _certificate.Dispose();
    }

    // Callers are on the game's main thread, whose continuations would wait for a frame.
    private static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={IPAddress.Loopback}", key, HashAlgorithmName.SHA256);
        // Clients compare the address they connect to with this list, so the subject's name alone
        // would not do.
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(1));

        // Windows serves only with a key that was imported.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), password: null);
    }

    private async Task Listen(int port)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, SilentLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(server =>
                server.Listen(IPAddress.Loopback, port, socket => socket.UseHttps(_certificate))
            );

        var app = builder.Build();
        app.Run(Serve);
        await app.StartAsync();
        // Set only once the port is bound: Start takes null as the sign to try another.
        _app = app;
    }

    private async Task Serve(HttpContext http)
    {
        // Still escaped, so that an escaped slash does not split its segment.
        var path = http.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget.Split('?')[0];
        var (fault, refusal) = faults.Take(http.Request.Method, path);
        // Only a refusal skips the handler. With the other faults its changes to the store stand,
        // even though the client gets a late or damaged answer.
        var reply =
            fault == Fault.Refuse ? Reply.Error(refusal, "refused on purpose") : await Answer(http.Request, path);
        _requests.Enqueue(new ServedRequest(http.Request.Method, path, reply.Status));

        if (fault == Fault.Slow)
            await Task.Delay(faults.SlowDelay, http.RequestAborted);

        // Tampering adds a space, which JSON allows after a value: {"a":1} grows from 7 bytes to 8
        // and still parses, but hashes differently.
        byte[] body = fault switch
        {
            Fault.Garble => [.. "<html>"u8, .. reply.Body.Reverse()],
            Fault.Tamper => [.. reply.Body, (byte)' '],
            _ => reply.Body,
        };
        var response = http.Response;
        response.StatusCode = reply.Status;
        response.Headers.Date = store.Now.ToString("R");
        // A 204 may not carry a body, so garbling, tampering and cutting do not show on it.
        if (reply.Status == Reply.NoContent.Status)
            return;

        // The server ends the connection when fewer bytes follow than were announced.
        response.ContentType = "application/json";
        response.ContentLength = body.Length;
        // A cut body of 7 bytes is announced as 7, but only 3 are sent.
        await response.Body.WriteAsync(fault == Fault.Cut ? body[..(body.Length / 2)] : body);
    }

    private async Task<Reply> Answer(HttpRequest request, string path)
    {
        using var reader = new StreamReader(request.Body);
        var body = await reader.ReadToEndAsync();
        // A missing header or another scheme gives null, which goes to the routes as no token.
        var bearer =
            AuthenticationHeaderValue.TryParse(request.Headers.Authorization, out var header)
            && header.Scheme == "Bearer"
                ? header.Parameter
                : null;

        // Stays the answer if the change throws before a reply is assigned. A JsonException from a
        // handler does not get here, as Routes turns it into a 400.
        var reply = Reply.Error(500, "the handler threw");
        try
        {
            store.Change(_ => reply = routes.Answer(request.Method, path, bearer, body));
        }
        catch (Exception error)
        {
            ConsoleLog.Exception(error);
        }
        return reply;
    }

    /// <summary>Leaves Ctrl+C and SIGTERM to the game.</summary>
    private sealed class SilentLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
