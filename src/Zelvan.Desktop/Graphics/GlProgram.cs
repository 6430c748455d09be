/*
 * Builds one OpenGL program from a single source and keeps a copy of its uniform values, so that
 * only changed ones are sent to the driver. The constructor compiles both stages, links them, and
 * sorts the active uniforms into samplers, each with a fixed texture unit, and float values.
 * Before a draw, the setters fill these from the material, the globals and the frame. They write
 * to whichever program is in use, so this one must be made current first.
 */
using Silk.NET.OpenGL;
using Tavlo.Engine.Rendering;
using Texture = Tavlo.Engine.Rendering.Texture;

namespace Zelvan.Desktop.Graphics;

/// <summary>A compiled shader, and the values that its uniforms hold now.</summary>
internal sealed class GlProgram
{
    /// <summary>A vec2 named after a sampler with this ending gets that texture's offset.</summary>
    private const string OffsetSuffix = "_Offset";

    private readonly GL _gl;
    private readonly List<Uniform> _uniforms = [];
    /// <summary>
    /// A sampler's index here is also its texture unit.
    /// </summary>
    private readonly List<int> _samplers = [];
    private readonly int _viewProjectionLocation;
    /// <summary>
    /// Starts all zero, as OpenGL leaves a linked uniform that has no initialiser, so the first
    /// comparison already holds.
    /// </summary>
    private Matrix4x4 _viewProjection;

    public GlProgram(GL gl, string name, string source)
    {
        _gl = gl;
        Handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, "VERTEX", name, source);
        Attach(ShaderType.FragmentShader, "FRAGMENT", name, source);
        gl.LinkProgram(Handle);
        if (gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidDataException($"The shader \"{name}\" does not link: {gl.GetProgramInfoLog(Handle)}");

        // Needed before the uniforms are described, because assigning a sampler its unit writes to
        // the program in use.
        gl.UseProgram(Handle);
        _viewProjectionLocation = gl.GetUniformLocation(Handle, "ViewProjection");
        for (uint index = 0; index < gl.GetProgram(Handle, ProgramPropertyARB.ActiveUniforms); index++)
            Describe(gl.GetActiveUniform(Handle, index, out _, out var type), type);
    }

    public uint Handle { get; }

    public unsafe void SetViewProjection(Matrix4x4 matrix)
    {
        if (matrix == _viewProjection)
            return;

        _viewProjection = matrix;
        // Sent untransposed: OpenGL reads the rows as columns, which turns a matrix made for row
        // vectors into one that multiplies column vectors.
        _gl.UniformMatrix4(_viewProjectionLocation, 1, false, (float*)&matrix);
    }

    /// <summary>Gives each uniform the first value found for it, or else the one that the shader starts with.</summary>
    public void SetValues(ShaderValues own, ShaderValues globals, ShaderValues frame)
    {
        // Every uniform is set each time, even when no source has it: the program keeps its values
        // between draws, so one material's value would otherwise leak into the next that leaves it
        // out. The material's own value wins over the globals, and those over the frame's.
        foreach (var uniform in _uniforms)
        {
            if (uniform.IsTextureOffset)
                Set(uniform, own.GetTextureOffset(uniform.Id).AsVector4());
            else if (
                own.TryGetVector(uniform.Id, out var value)
                || globals.TryGetVector(uniform.Id, out value)
                || frame.TryGetVector(uniform.Id, out value)
            )
                Set(uniform, value);
            else
                Set(uniform, uniform.Initial);
        }
    }

    public void BindTextures(GlResources resources, ShaderValues own, Texture? mainTexture)
    {
        for (var unit = 0; unit < _samplers.Count; unit++)
        {
            var id = _samplers[unit];
            // The texture passed in replaces the material's only for the main sampler; a sampler
            // left with neither gets white.
            var texture = (id == ShaderProperty.MainTexture ? mainTexture : null) ?? own.GetTexture(id);
            _gl.ActiveTexture(TextureUnit.Texture0 + unit);
            resources.Bind(texture != null ? texture : Texture.White);
        }
    }

    private void Attach(ShaderType type, string stage, string name, string source)
    {
        var shader = _gl.CreateShader(type);
        // The same source serves both stages, told apart by the define. The version directive has
        // to come first, so it is added here and the source must not bring its own.
        _gl.ShaderSource(shader, $"#version 330 core\n#define {stage}\n{source}");
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidDataException($"The shader \"{name}\" does not compile: {_gl.GetShaderInfoLog(shader)}");

        _gl.AttachShader(Handle, shader);
        // Only marks the shader for deletion; it lives on while it is attached to the program.
        _gl.DeleteShader(shader);
    }

    private unsafe void Describe(string name, UniformType type)
    {
        var location = _gl.GetUniformLocation(Handle, name);
        if (type == UniformType.Sampler2D)
        {
            // The count before adding is the new sampler's unit, so units run 0, 1, 2 in the order
            // that binding walks the list.
            _gl.Uniform1(location, _samplers.Count);
            _samplers.Add(ShaderProperty.Id(name));
        }
        else if (type is UniformType.Float or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4)
        {
            // Reads back what the shader's own initialiser left; components that a smaller type
            // lacks stay zero.
            var initial = Vector4.Zero;
            _gl.GetUniform(Handle, location, (float*)&initial);
            var isOffset = name.EndsWith(OffsetSuffix, StringComparison.Ordinal);
            // An offset is stored under its sampler's id, so "_OverTex_Offset" looks up the offset
            // of "_OverTex".
            var id = ShaderProperty.Id(isOffset ? name[..^OffsetSuffix.Length] : name);
            _uniforms.Add(new Uniform(id, location, type, isOffset, initial));
        }
    }

    private void Set(Uniform uniform, Vector4 value)
    {
        // Holds only while each write to these uniforms passes through here; one made elsewhere
        // would leave the remembered value stale.
        if (uniform.Current == value)
            return;

        uniform.Current = value;
        if (uniform.Type == UniformType.Float)
            _gl.Uniform1(uniform.Location, value.X);
        else if (uniform.Type == UniformType.FloatVec2)
            _gl.Uniform2(uniform.Location, value.X, value.Y);
        else if (uniform.Type == UniformType.FloatVec3)
            _gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
        else
            _gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
    }

    private sealed record Uniform(int Id, int Location, UniformType Type, bool IsTextureOffset, Vector4 Initial)
    {
        /// <summary>
        /// Changes in place on the shared instance, so the list sees it; begins at the value that
        /// the program holds after linking.
        /// </summary>
        public Vector4 Current { get; set; } = Initial;
    }
}
