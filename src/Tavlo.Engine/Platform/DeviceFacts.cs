namespace Tavlo.Engine.Platform;

/// <summary>What the machine says about itself, for support information and analytics.</summary>
public sealed record DeviceFacts(
    string Name,
    string Model,
    string OperatingSystem,
    string Processor,
    int ProcessorCount,
    int MemoryMegabytes,
    string GraphicsDevice,
    string GraphicsVersion
)
{
    /// <summary>0 where the machine does not say.</summary>
    public int ProcessorMegahertz { get; init; }

    /// <summary>In pixels, along one side; 0 without a graphics device.</summary>
    public int MaxTextureSize { get; init; }

    /// <summary>The version of the shading language, as 33 for 3.30; 0 without a graphics device.</summary>
    public int ShaderLevel { get; init; }
}
