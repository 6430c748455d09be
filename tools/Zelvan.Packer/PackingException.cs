namespace Zelvan.Packer;

/// <summary>A mistake in a source file, worded so that the build shows it as an error at that place.</summary>
public sealed class PackingException(string file, long line, string problem)
    : Exception($"{file}({line}): error DATA: {problem}");
