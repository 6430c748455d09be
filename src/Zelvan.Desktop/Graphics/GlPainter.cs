using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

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
    private readonly ShaderValues _frameValues = new();
    private readonly List<Placement> _placements = [];
    private readonly uint _placementBuffer;
    private DrawList _list = null!;
    private float _clipScale;

    public GlPainter(GL gl, GlResources resources, ShaderLibrary shaders)
    {
        (_gl, _resources, _shaders) = (gl, resources, shaders);
        _placementBuffer = gl.GenBuffer();
        gl.DepthFunc(DepthFunction.Lequal);
    }

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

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

    public void Begin(DrawList list, GlSurface surface)
    {
        _list = list;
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
    public void Cover(Material material) =>
        Draw(new DrawItem(DrawList.ScreenTriangle, 0, material, Matrix4x4.Identity), 0, 1);

    private void Draw(in DrawItem item, int first, int count)
    {
        var part = item.Mesh.SubMeshes[item.SubMesh];
        if (part.IndexCount == 0 || item.Clip is { Width: 0 } or { Height: 0 })
            return;

        var material = item.Material;
        var program = _shaders.Use(material);
        program.SetViewProjection(_list.ViewProjection);
        program.SetValues(material.Values, _list.Settings.Globals, _frameValues);
        program.BindTextures(_resources, material.Values, item.Texture);
        SetBlend(material.Blend);
        Switch(EnableCap.DepthTest, material.DepthTest);
        _gl.DepthMask(material.DepthWrite);
        Switch(EnableCap.CullFace, material.Cull != CullMode.None);
        _gl.CullFace(material.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        _gl.FrontFace(item.IsMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        Switch(EnableCap.ScissorTest, item.Clip != null);
        if (item.Clip is { } clip)
            Scissor(Vector2.Round(clip.Min * _clipScale), Vector2.Round(clip.Max * _clipScale));

        _resources.CopyOf(item.Mesh).Draw(item.Mesh, part, _placementBuffer, first, count);
        DrawCalls++;
        Triangles += part.IndexCount / 3 * count;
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
