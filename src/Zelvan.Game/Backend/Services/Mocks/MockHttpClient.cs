using System.Net;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Services.Mocks;

/// <summary>Answers one service from the files <c>Test/ServicesMockData/SERVICE/PATH/get|post/response.json</c>.</summary>
public abstract class MockHttpClient(string serviceName) : HttpClient
{
    protected const string ResponseFile = "response.json";

    private const string RootFolder = "Test/ServicesMockData/";

    public override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var settings = AppServicesSettings.ReadFresh(serviceName);
        var response = Answer(request);
        if (settings.EnforceStatusCode)
            response.StatusCode = settings.DefaultStatusCode;

        // Real time, because virtual time stands still during a request.
        if (settings.DelayInMS > 0)
            await Task.Delay(TimeSpan.FromMilliseconds(settings.DelayInMS), TimeProvider.System, cancellationToken);
        await Task.Yield();
        return response;
    }

    protected abstract Stream OpenResponse(string folder);

    private HttpResponseMessage Answer(HttpRequestMessage request)
    {
        if (request.Method != HttpMethod.Get && request.Method != HttpMethod.Post)
            return new();

        try
        {
            var method = request.Method.Method.ToLowerInvariant();
            var folder = $"{RootFolder}{serviceName}{request.RequestUri?.AbsolutePath}/{method}";
            using var reader = new StreamReader(OpenResponse(folder));
            return new() { Content = new StringContent(reader.ReadToEnd()) };
        }
        catch (Exception)
        {
            // Whatever keeps the file from being read, such as a request path that names no file, is a file not found.
            return new(HttpStatusCode.NotFound);
        }
    }
}

/// <summary>Reads its answers from the program's folder.</summary>
public sealed class MockHttpClientEditor(string serviceName) : MockHttpClient(serviceName)
{
    protected override Stream OpenResponse(string folder) =>
        new FileStorage(Paths.Join(AppCore.DataPath, folder)).ReadStream(ResponseFile);
}

/// <summary>Reads its answers from the shipped content.</summary>
public sealed class MockHttpClientStreamingAssets(string serviceName) : MockHttpClient(serviceName)
{
    protected override Stream OpenResponse(string folder) => AssetReader.MakeScoped(folder).ReadStream(ResponseFile);
}
