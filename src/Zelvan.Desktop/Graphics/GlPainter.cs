using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Texture = Tavlo.Engine.Rendering.Texture;

namespace Zelvan.Desktop.Graphics;

/// <summary>Issues the calls that draw a list's items into the bound surface, one for each run of like items.</summary>
internal sealed class GlPainter
{
    private static readonly int TimeId = ShaderProperty.Id("Time");
    private static readonly int EyeId = ShaderProperty.Id("Eye");
    private static readonly int FogColorId = ShaderProperty.Id("FogColor");
    private static readonly int FogRangeId = ShaderProperty.Id("FogRange");

    private readonly GL _gl;
    private readonly GlResources _resources;
    private readonly ShaderLibrary _shaders;
    private static readonly ShaderValues WarmUpGlobals = new();

    private readonly ShaderValues _frameValues = new();
    private readonly List<Placement> _placements = [];
    private readonly uint _placementBuffer;
    private DrawList _list = null!;
    private float _clipScale;
    private string _pass = "";

    public GlPainter(GL gl, GlResources resources, ShaderLibrary shaders)
    {
        (_gl, _resources, _shaders) = (gl, resources, shaders);
        _placementBuffer = gl.GenBuffer();
        gl.DepthFunc(DepthFunction.Lequal);
    }

    public int DrawCalls { get; private set; }

    public int Programs => _shaders.Count;
    public int Triangles { get; private set; }

    /// <summary>When set, each call is timed by what it cost the driver, under its material's name.</summary>
    public DriverClock? Clock { get; set; }

    public void ResetCounts() => (DrawCalls, Triangles) = (0, 0);

    /// <summary>Clears the bound surface's depth, and its colours too when one is given.</summary>
    public void Clear(Color? color, bool depth = true)
    {
        Unmask();
        if (color is { } fill)
            _gl.ClearColor(fill.R, fill.G, fill.B, fill.A);
        _gl.Clear((color == null ? 0 : ClearBufferMask.ColorBufferBit) | (depth ? ClearBufferMask.DepthBufferBit : 0));
    }

    /// <summary>Lets clears and copies reach every pixel again.</summary>
    public void Unmask()
    {
        _gl.Disable(EnableCap.ScissorTest);
        _gl.DepthMask(true);
        _gl.ColorMask(true, true, true, true);
    }

    /// <param name="pass">What the calls are timed under, when they are.</param>
    public void Begin(DrawList list, GlSurface surface, string pass = "")
    {
        _list = list;
        _pass = pass;
        _clipScale = surface.Height / list.Camera.PixelSize.Y;
        var settings = list.Settings;
        var fogPerUnit = settings.HasFog ? 1f / MathF.Max(settings.FogEnd - settings.FogStart, 1f) : 0f;
        _frameValues.SetFloat(TimeId, FrameTime.Time);
        _frameValues.SetVector(EyeId, list.Eye.AsVector4());
        _frameValues.SetColor(FogColorId, settings.FogColor);
        _frameValues.SetVector(FogRangeId, new Vector4(settings.FogStart, fogPerUnit, 0f, 0f));

        CollectionsMarshal.SetCount(_placements, Math.Max(list.Count, 1));
        for (var i = 0; i < list.Count; i++)
            _placements[i] = Placement.From(list[i].Matrix);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _placementBuffer);
        _gl.BufferData<Placement>(
            BufferTargetARB.ArrayBuffer,
            CollectionsMarshal.AsSpan(_placements),
            BufferUsageARB.StreamDraw
        );
    }

    public void Draw(int start, int end)
    {
        while (start < end)
        {
            var count = 1;
            while (start + count < end && _list[start].BatchesWith(_list[start + count]))
                count++;
            Draw(_list[start], start, count);
            start += count;
        }
    }

    /// <summary>Covers the bound surface with a material whose shader takes its corners as they are.</summary>
    /// <param name="beneath">
    /// Lays the material under what the surface holds, whatever its own blending: it shows through as much as the
    /// surface's colours are clear, as the surface's premultiplied colours laid over it would show.
    /// </param>
    public void Cover(Material material, bool beneath = false) =>
        Draw(new DrawItem(DrawList.ScreenTriangle, 0, material, Matrix4x4.Identity), 0, 1, beneath);

    private void Draw(in DrawItem item, int first, int count, bool beneath = false)
    {
        var part = item.Mesh.SubMeshes[item.SubMesh];
        if (part.IndexCount == 0 || item.Clip is { Width: 0 } or { Height: 0 })
            return;

        var material = item.Material;
        var program = Prepare(material, _list.Settings.Globals, item.Texture, beneath);
        program.SetViewProjection(_list.ViewProjection);
        _gl.FrontFace(item.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        Switch(EnableCap.ScissorTest, item.Clip != null);
        if (item.Clip is { } clip)
            Scissor(Vector2.Round(clip.Min * _clipScale), Vector2.Round(clip.Max * _clipScale));

        _resources.CopyOf(item.Mesh).Draw(item.Mesh, part, _placementBuffer, first, count);
        DrawCalls++;
        Triangles += part.IndexCount / 3 * count;
        Clock?.Lap(_pass, material.Name.Length > 0 ? material.Name : material.Shader);
    }

    /// <summary>
    /// Draws a material once over the bound surface, outside any frame. Drivers finish building a program only when
    /// it first draws, for the blend and depth state of that draw, so compiling and linking alone would leave the
    /// larger part of the wait to the first frame that shows it.
    /// </summary>
    public void WarmUp(Material material, bool beneath = false)
    {
        Prepare(material, WarmUpGlobals, texture: null, beneath);
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _placementBuffer);
        _gl.BufferData<Placement>(
            BufferTargetARB.ArrayBuffer,
            [Placement.From(Matrix4x4.Identity)],
            BufferUsageARB.StreamDraw
        );
        var triangle = DrawList.ScreenTriangle;
        _resources.CopyOf(triangle).Draw(triangle, triangle.SubMeshes[0], _placementBuffer, 0, 1);
    }

    private GlProgram Prepare(Material material, ShaderValues globals, Texture? texture, bool beneath)
    {
        var program = _shaders.Use(material);
        program.SetValues(material.Values, globals, _frameValues);
        program.BindTextures(_resources, material.Values, texture);
        if (beneath)
            SetBlendBeneath();
        else
            SetBlend(material.Blend);
        Switch(EnableCap.DepthTest, material.DepthTest);
        _gl.DepthMask(material.DepthWrite);
        Switch(EnableCap.CullFace, material.Cull != CullMode.None);
        _gl.CullFace(material.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        return program;
    }

    /// <summary>Shaders give premultiplied colours, so that a picture drawn on nothing can itself be blended.</summary>
    private void SetBlend(BlendMode mode)
    {
        var shows = mode != BlendMode.DepthOnly;
        _gl.ColorMask(shows, shows, shows, shows);
        Switch(EnableCap.Blend, mode is not (BlendMode.Opaque or BlendMode.DepthOnly));
        if (mode == BlendMode.Alpha)
            _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        else if (mode == BlendMode.Additive)
            _gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
        else if (mode == BlendMode.Multiply)
            _gl.BlendFuncSeparate(
                BlendingFactor.DstColor,
                BlendingFactor.OneMinusSrcAlpha,
                BlendingFactor.Zero,
                BlendingFactor.One
            );
    }

    private void SetBlendBeneath()
    {
        _gl.ColorMask(true, true, true, true);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.OneMinusDstAlpha, BlendingFactor.One);
    }

    private void Scissor(Vector2 min, Vector2 max) =>
        _gl.Scissor((int)min.X, (int)min.Y, (uint)(max.X - min.X), (uint)(max.Y - min.Y));

    private void Switch(EnableCap capability, bool isOn)
    {
        if (isOn)
            _gl.Enable(capability);
        else
            _gl.Disable(capability);
    }
}
