using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Effects;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>The teleport of a board with particles and parts of several materials. The model is not left behind.</summary>
public sealed class SpecialBoardTeleportEffectsController : DefaultTeleportEffectController
{
    protected override void EngageStayBehind() { }

    protected override Renderer[] SetupRendererCache() =>
        Array.FindAll(base.SetupRendererCache(), renderer => renderer.GetComponent<ParticleEmitter>() == null);

    protected override Material?[] SetupMaterialCache(Renderer[] renderers) =>
        TeleportEffectHelper.AssignMaterialToAllMultiMaterials(renderers, TeleportFXMaterial);

    protected override void ReapplyCachedMaterials(Renderer[]? renderers, Material?[]? materials) =>
        TeleportEffectHelper.AssignMultiMaterials(renderers, materials);
}
