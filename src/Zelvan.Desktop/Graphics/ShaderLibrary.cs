using System.Text.RegularExpressions;
using Silk.NET.OpenGL;
using Tavlo.Engine.Rendering;

namespace Zelvan.Desktop.Graphics;

/// <summary>Compiles the files of the shader folder, once for each set of keywords that a material asks for.</summary>
internal sealed partial class ShaderLibrary(GL gl, string folder)
{
    private readonly Dictionary<(string Variant, BlendMode Blend), GlProgram> _programs = [];
    private GlProgram? _inUse;

    /// <summary>How many programs it has built so far.</summary>
    public int Count => _programs.Count;

    public GlProgram Use(Material material)
    {
        if (!_programs.TryGetValue((material.Variant, material.Blend), out var program))
            program = _programs[(material.Variant, material.Blend)] = Compile(material);

        if (program != _inUse)
            gl.UseProgram(program.Handle);
        return _inUse = program;
    }

    private GlProgram Compile(Material material)
    {
        string[] keywords = [.. material.Keywords, $"BLEND_{material.Blend}".ToUpperInvariant()];
        var defines = string.Concat(keywords.Select(keyword => $"#define {keyword}\n"));
        return new GlProgram(gl, material.Variant, defines + Read(material.Shader));
    }

    private string Read(string name) =>
        Include().Replace(File.ReadAllText(Path.Combine(folder, $"{name}.glsl")), match => Read(match.Groups[1].Value));

    [GeneratedRegex("""^#include "([\w/]+)"\s*$""", RegexOptions.Multiline)]
    private static partial Regex Include();
}
