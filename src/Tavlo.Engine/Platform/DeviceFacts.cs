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
);
