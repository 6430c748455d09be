/*
 * Resolves each property name once, when the class is initialised, and keeps the id for the
 * material and global setters that take one. The ids are known only at run time, so the fields are
 * static readonly and cannot serve as constants in case labels or attributes. The string passed to
 * ShaderProperty.Id is what has to match the shader; the field's name is free.
 */
using Tavlo.Engine.Rendering;

namespace Zelvan.Game.Presentation.Shading;

/// <summary>The ids of the shaders' properties, so that per-frame code never looks one up by name.</summary>
public static class ShaderConstants
{
    /// <summary>
    /// TrainMaterialHelper.Displace writes this to a train's own material copies, so one train's
    /// shift leaves the others alone.
    /// </summary>
    public static readonly int _Displacement = ShaderProperty.Id("_Displacement");
    public static readonly int _BGDistanceFromPlayer = ShaderProperty.Id("_BGDistanceFromPlayer");
    public static readonly int _MainTex = ShaderProperty.Id("_MainTex");
    /// <summary>
    /// Background strips set this only in Full colour mode; in Gradient mode they set _GradientA
    /// and _GradientB instead.
    /// </summary>
    public static readonly int _Color = ShaderProperty.Id("_Color");
    public static readonly int _RefColor = ShaderProperty.Id("_RefColor");
    public static readonly int _RefCube = ShaderProperty.Id("_RefCube");
    public static readonly int _RefDir = ShaderProperty.Id("_RefDir");
    public static readonly int _ScrollSpeed = ShaderProperty.Id("_ScrollSpeed");
    public static readonly int _FogMultiplier = ShaderProperty.Id("_FogMultiplier");
    public static readonly int _RimPower = ShaderProperty.Id("_RimPower");
    public static readonly int _RimAmount = ShaderProperty.Id("_RimAmount");
    public static readonly int _RimColor = ShaderProperty.Id("_RimColor");
    public static readonly int _GradientA = ShaderProperty.Id("_GradientA");
    public static readonly int _GradientB = ShaderProperty.Id("_GradientB");
    public static readonly int _TextScale = ShaderProperty.Id("_TextScale");
    /// <summary>
    /// Together with _BottomColor this is read and written on the theme's skybox material by
    /// SkyboxColorModifier.
    /// </summary>
    public static readonly int _TopColor = ShaderProperty.Id("_TopColor");
    public static readonly int _BottomColor = ShaderProperty.Id("_BottomColor");
    public static readonly int _Multiplier = ShaderProperty.Id("_Multiplier");
    public static readonly int _Power = ShaderProperty.Id("_Power");
    public static readonly int _TextureScrollSpeed = ShaderProperty.Id("_TextureScrollSpeed");
    public static readonly int _DisplaceScrollSpeed = ShaderProperty.Id("_DisplaceScrollSpeed");
    public static readonly int _DisplaceStrength = ShaderProperty.Id("_DisplaceStrength");
    public static readonly int _ReflectionDistortion = ShaderProperty.Id("_ReflectionDistortion");
    public static readonly int _MainColor = ShaderProperty.Id("_MainColor");
    public static readonly int _FoamColor = ShaderProperty.Id("_FoamColor");
    public static readonly int _AlphaKillValue = ShaderProperty.Id("_AlphaKillValue");
    public static readonly int _ScrollSpeedA = ShaderProperty.Id("_ScrollSpeedA");
    public static readonly int _ScrollSpeedB = ShaderProperty.Id("_ScrollSpeedB");
    public static readonly int _UvScaleA = ShaderProperty.Id("_UvScaleA");
    public static readonly int _UvScaleB = ShaderProperty.Id("_UvScaleB");
    /// <summary>
    /// Unlike the ids set on single materials, _BendX and _BendY are written to the global shader
    /// values by BendShaderController.
    /// </summary>
    public static readonly int _BendX = ShaderProperty.Id("_BendX");
    public static readonly int _BendY = ShaderProperty.Id("_BendY");
    public static readonly int _MaskProgress = ShaderProperty.Id("_MaskProgress");
    public static readonly int _IconMap = ShaderProperty.Id("_IconMap");
    public static readonly int _SrcMode = ShaderProperty.Id("_SrcMode");
    public static readonly int _DstMode = ShaderProperty.Id("_DstMode");
    public static readonly int _CullMode = ShaderProperty.Id("_CullMode");
    /// <summary>
    /// Set as a float: a background strip writes 0 to stop its material from writing depth.
    /// </summary>
    public static readonly int _ZWrite = ShaderProperty.Id("_ZWrite");
    public static readonly int _ZTest = ShaderProperty.Id("_ZTest");
    /// <summary>
    /// This field and a few below drop the leading underscore, but the shader property still has
    /// it: PlayerPos stands for _PlayerPos.
    /// </summary>
    public static readonly int PlayerPos = ShaderProperty.Id("_PlayerPos");
    public static readonly int MeshSize = ShaderProperty.Id("_MeshSize");
    public static readonly int ColorSize = ShaderProperty.Id("_ColorSize");
    /// <summary>
    /// Field and property differ here: the id is that of _AlternateColorValue, so search the
    /// shaders for that name and not for the field's.
    /// </summary>
    public static readonly int _AlternateColorRatio = ShaderProperty.Id("_AlternateColorValue");
    public static readonly int _AlternateRefColor = ShaderProperty.Id("_AlternateRefColor");
    public static readonly int IndentTex = ShaderProperty.Id("_IndentTex");
    public static readonly int _FrameTime = ShaderProperty.Id("_FrameTime");
    public static readonly int _SecondsPerFrame = ShaderProperty.Id("_SecondsPerFrame");
    public static readonly int _OutlineWidth = ShaderProperty.Id("_OutlineWidth");
    public static readonly int _OutlineColor = ShaderProperty.Id("_OutlineColor");
}
