/*
 * Keeps a depth map for each of the two segments, as a texture for the shader and as a float array
 * in which the presses add up. An active update turns the runner's position into a pixel on both
 * segments, presses it by an amount that depends on height, and switches the spray when contact
 * begins or ends. Segment, texture and array form one set, so OnSegmentSwap must trade textures
 * and arrays whenever the base class trades segments.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>
/// A trail pressed into the snow. Each segment carries a small texture of how deep the snow is pressed, which its
/// shader reads; the runner presses it wherever they touch the ground.
/// </summary>
public class ThemeEffectTextureIndent : ThemeEffectSegments
{
    public const int TextureSize = 16;

    [Authored]
    private Renderer _rendererSegmentA = null!;

    [Authored]
    private Renderer _rendererSegmentB = null!;

    [Authored]
    private Material _materialSegmentA = null!;

    [Authored]
    private Material _materialSegmentB = null!;

    [Authored]
    private float _UVPadding = 0.1875f;

    [Authored]
    private Transform _staticSegment = null!;

    [Authored]
    private float _distanceForIndent = 5f;

    [Authored]
    private float _trackWidth = 64f;

    [Authored]
    private ParticleEmitter? _playerParticleSpray;

    private Texture _textureSegmentA = null!;
    private Texture _textureSegmentB = null!;
    private Material? _clonedMaterialSegmentA;
    private Material? _clonedMaterialSegmentB;
    private Texture _activeTextureSegment = null!;
    private Texture _inactiveTextureSegment = null!;
    /// <summary>
    /// One depth from 0 to 1 for each pixel, row by row, matching the texture of the same role.
    /// </summary>
    private float[] _localActivePixelData = new float[TextureSize * TextureSize];
    private float[] _localInactivePixelData = new float[TextureSize * TextureSize];
    private bool _isIndenting;
    private CharacterMotor? _characterMotor;

    internal Texture ActiveTexture => _activeTextureSegment;

    public override void Initialize(Transform root)
    {
        base.Initialize(root);
        _characterMotor = MainCharacter.Motor;
        _textureSegmentA = Texture.Filled(TextureSize, TextureSize, Color.Black);
        _textureSegmentB = Texture.Filled(TextureSize, TextureSize, Color.Black);
        // Each segment gets its own copy, so that setting its indent texture leaves the authored
        // material unchanged; OnDestroy destroys the copies.
        _rendererSegmentA.Material = _clonedMaterialSegmentA = _materialSegmentA.Copy();
        _rendererSegmentB.Material = _clonedMaterialSegmentB = _materialSegmentB.Copy();
        _clonedMaterialSegmentA.Values.SetTexture(ShaderConstants.IndentTex, _textureSegmentA);
        _clonedMaterialSegmentB.Values.SetTexture(ShaderConstants.IndentTex, _textureSegmentB);
        (_activeTextureSegment, _inactiveTextureSegment) = (_textureSegmentA, _textureSegmentB);
        _staticSegment.SetParent(null);
    }

    /// <summary>
    /// How strongly a body at this height presses the snow: fully on the ground, not at all from one unit up. The
    /// depth of the press cancels out, but must not be 0.
    /// </summary>
    public static float IndentIntensity(float heightAboveSegment, float distanceForIndent)
    {
        // Smoothstep run backwards: height 0.25 gives 1 - 0.15625 = 0.84375, and 0.5 gives 0.5.
        // The clamp makes a body below the segment press fully.
        var t = Maths.Clamp01(heightAboveSegment);
        var smooth = distanceForIndent + (0f - distanceForIndent) * (3f * t * t - 2f * t * t * t);
        return smooth / distanceForIndent;
    }

    /// <summary>The pixel under a position on a segment of that size and width. It may lie outside the texture.</summary>
    public static (int X, int Y) PixelOf(
        Vector3 position,
        Vector3 segment,
        float segmentSize,
        float trackWidth,
        float uvPadding
    )
    {
        // The segment's position is its centre, and both axes are mirrored at the end. A position
        // at that centre with a padding of 0.1875 has u = 8, x = 3 + 10 * 7 / 15 = 7.67 and y = 8,
        // which gives pixel (8, 7).
        var u = (position.X - segment.X + trackWidth / 2f) / trackWidth * TextureSize;
        var pad = uvPadding * TextureSize;
        var x = pad + (TextureSize - 2f * pad) * (MathF.Truncate(u) - 1f) / (TextureSize - 1);
        var y = (position.Z - segment.Z + segmentSize / 2f) / segmentSize * TextureSize;
        return (TextureSize - 1 - (int)MathF.Truncate(x), TextureSize - 1 - (int)MathF.Truncate(y));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Starts as true, so a first update in the air counts as a change and stops the spray.
        _isIndenting = true;
    }

    protected virtual bool ShouldIndent() => true;

    protected override void OnUpdateActiveEffect()
    {
        base.OnUpdateActiveEffect();
        if (!ShouldIndent() || _characterMotor is not { IsActive: true } motor)
            return;

        var at = motor.WorldBodyCenterPosition with { Y = motor.WorldPlacerPosition.Y };
        // Both segments are pressed, as the runner may be over either near the seam. FillIn
        // returns the intensity even if the pixel lies outside its texture, so the spray depends
        // on height alone.
        var pressed =
            FillIn(at, ActiveSegment, _activeTextureSegment, _localActivePixelData)
            + FillIn(at, InactiveSegment, _inactiveTextureSegment, _localInactivePixelData);
        var showIndent = pressed > 0f;
        if (showIndent != _isIndenting)
        {
            OnIndentChange(showIndent);
            _isIndenting = showIndent;
        }
    }

    protected virtual void OnIndentChange(bool showIndent)
    {
        if (_playerParticleSpray == null)
            return;
        if (showIndent)
            _playerParticleSpray.Play();
        else
            _playerParticleSpray.Stop();
    }

    /// <summary>Presses a round crater around the runner into both segments.</summary>
    protected void ShowExplosion(Vector3 at)
    {
        Crater(at, ActiveSegment, _activeTextureSegment, _localActivePixelData);
        Crater(at, InactiveSegment, _inactiveTextureSegment, _localInactivePixelData);
    }

    protected override void OnSegmentSwap()
    {
        (_activeTextureSegment, _inactiveTextureSegment) = (_inactiveTextureSegment, _activeTextureSegment);
        (_localActivePixelData, _localInactivePixelData) = (_localInactivePixelData, _localActivePixelData);
        // The newly active segment has moved ahead to fresh ground. Texture and array are cleared
        // together, because Press adds to the array and would bring old depth back; the other
        // segment keeps its trail.
        _activeTextureSegment.Fill(Color.Black);
        Array.Clear(_localActivePixelData);
        var active = ActiveSegment.Position;
        // Half a length past the centre is the far edge of the active segment: centre 200 and size
        // 100 give 250.
        _staticSegment.Position = active with { Z = active.Z + SegmentSize * 0.5f };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_staticSegment != null)
            _staticSegment.SceneObject.Destroy();
        _clonedMaterialSegmentA?.Destroy();
        _clonedMaterialSegmentB?.Destroy();
    }

    private float FillIn(Vector3 at, Transform segment, Texture texture, float[] pixels)
    {
        var position = segment.Position;
        var intensity = IndentIntensity(at.Y - position.Y, _distanceForIndent);
        var (x, y) = PixelOf(at, position, SegmentSize, _trackWidth, _UVPadding);
        // Half of the intensity at each update, so on the ground two updates on one pixel press it
        // fully.
        if (x is >= 0 and < TextureSize && y is >= 0 and < TextureSize)
            Press(texture, pixels, x, y, intensity * 0.5f);
        return intensity;
    }

    private void Crater(Vector3 at, Transform segment, Texture texture, float[] pixels)
    {
        // The centre may lie outside this segment; Press drops pixels beyond the texture, so a
        // crater across the seam still shows its part on either side.
        var (px, py) = PixelOf(at, segment.Position, SegmentSize, _trackWidth, _UVPadding);
        // A disc of radius 8 (64 = 8 * 8): eight pixels straight to the side is inside, eight
        // across and one up (65) is outside.
        for (var x = px - 8; x <= px + 8; x++)
        for (var y = py - 8; y <= py + 8; y++)
            if ((px - x) * (px - x) + (py - y) * (py - y) <= 64)
                Press(texture, pixels, x, y, 1f);
    }

    /// <summary>
    /// Adds to the stored depth, caps it at 1 and writes it into the red channel. Pixel (8, 7) is
    /// at index 7 * 16 + 8 = 120.
    /// </summary>
    private static void Press(Texture texture, float[] pixels, int x, int y, float amount)
    {
        if (x is < 0 or >= TextureSize || y is < 0 or >= TextureSize)
            return;

        var index = y * TextureSize + x;
        var value = pixels[index] = Maths.Clamp01(pixels[index] + amount);
        texture.SetPixel(x, y, new Color(value, 0f, 0f, 1f));
    }
}
