namespace Zelvan.Game.Tests.Services.Ads;

/// <summary>A test world for the advert layer, with the layer's configuration when the test gives one.</summary>
internal sealed class AdWorld : IDisposable
{
    private AdWorld(string? configuration)
    {
        if (configuration is not null)
            Test.With("GeneratedBuildResources/AdConfiguration.yaml", configuration);
    }

    public TestWorld Test { get; } = new();

    public static AdWorld Create(string? configuration = null) => new(configuration);

    public void Step(int frames = 1) => Test.Step(frames);

    public void StepSeconds(float seconds) => Test.StepSeconds(seconds);

    public void Dispose() => Test.Dispose();
}
