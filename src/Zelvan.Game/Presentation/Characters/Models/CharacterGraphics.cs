/*
 * Dresses one rigged figure by swapping meshes, materials, props and animator controllers on
 * renderers that stay the same. ApplyVisuals sets the meshes and repaints from the stored outfit
 * material, AddProps hangs a cloned prop tree on the figure, and SetTexture with RestoreTexture
 * makes a change that can be undone. Controller swaps go through ApplyAnimatorController, after
 * which InitializeAnimator must connect the new event triggers. Each update reads a transform's
 * height to tell the eye controllers whether a clip is moving the eyes.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Eyes;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Characters.Props;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>The one jointed figure that wears every outfit, in the run and in the menus.</summary>
public sealed class CharacterGraphics : Component, ICharacterGraphics, ICharacterAnimationEventListener
{
    /// <summary>A clip raises the eye switch above this while it moves the eyes itself.</summary>
    private const float EyeSwitchHeight = 0.5f;

    [Authored]
    private SkinnedMeshRenderer _mainRenderer = null!;

    [Authored]
    private SkinnedMeshRenderer _headRenderer = null!;

    [Authored]
    private SkinnedMeshRenderer _outfitRenderer = null!;

    [Authored]
    private SkinnedMeshRenderer? _sneakersRenderer;

    [Authored]
    private SkinnedMeshRenderer? _jumpersRenderer;

    [Authored]
    private AnimatorController? _menuAnimatorController;

    [Authored]
    private AnimatorController? _runAnimatorController;

    [Authored]
    private BlendShapeListener? _headBlendShapeListener;

    [Authored]
    private CharacterEyesConfig _defaultEyeConfig = null!;

    /// <summary>
    /// Renderers of the current props, filled by AddProps and emptied by CleanupProps. Painting and
    /// switching renderers on or off reach the props through this list.
    /// </summary>
    private readonly List<MeshRenderer> _propRenderers = [];
    /// <summary>
    /// Taken from the renderer in OnCreate, before any outfit paint, so that ResetMaterials can put
    /// it back.
    /// </summary>
    private Material? _sneakersMaterial;
    private Material? _jumpersMaterial;
    private Material? _outfitMaterial;
    private ICharacterAnimationProp? _currentProps;

    public event Action<CharacterAnimationEventType>? OnAnimationEventTriggered;
    public event Action<AnimatorController>? OnAnimatorControllerChanged;

    [Authored]
    public Animator Animator { get; private set; } = null!;

    [Authored]
    public ModelAttachPoints AttachPoints { get; private set; } = null!;

    [Authored]
    public Transform BlendShapeControlTransform { get; private set; } = null!;

    [Authored]
    public Transform EyeControlSwitchTransform { get; private set; } = null!;

    [Authored]
    public CharacterBlinkController? BlinkController { get; private set; }

    [Authored]
    public CharacterEyeFocusController? EyeFocusController { get; private set; }

    public int RendererLayer => _mainRenderer.SceneObject.Layer;

    public int OutfitIndex
    {
        get;
        set
        {
            // The index goes to the animator on every assignment, even when the value has not
            // changed.
            field = value;
            Animator.SetInt(CharacterAnimatorConstants.ParamInt_OutfitIndex, value);
        }
    }

    private SkinnedMeshRenderer?[] Renderers =>
        [_mainRenderer, _headRenderer, _outfitRenderer, _sneakersRenderer, _jumpersRenderer];

    /// <summary>
    /// Sneakers and jumpers have no flag here, so texture replacement never touches them.
    /// </summary>
    private (CharacterGraphicsRendererFlag Flag, SkinnedMeshRenderer Renderer)[] FlaggedRenderers =>
        [
            (CharacterGraphicsRendererFlag.Head, _headRenderer),
            (CharacterGraphicsRendererFlag.Main, _mainRenderer),
            (CharacterGraphicsRendererFlag.Outfit, _outfitRenderer),
        ];

    /// <summary>
    /// The order matters. Paint takes the slot count from the mesh, so meshes are set before
    /// ResetMaterials, and the old props leave first so that they are not repainted.
    /// </summary>
    public void ApplyVisuals(CharacterOutfitVisuals visuals)
    {
        _mainRenderer.Mesh = visuals.MainMesh;
        ShowOptional(_headRenderer, visuals.HeadMesh);
        ShowOptional(_outfitRenderer, visuals.ExtraMesh.Value);
        _outfitMaterial = visuals.Material;
        CleanupProps();
        ResetMaterials();
    }

    /// <summary>Gives the whole figure one look until <see cref="ResetMaterials"/>.</summary>
    public void SetMaterials(Material? material)
    {
        // Null stands for the engine's default material here, because Paint makes that
        // replacement.
        foreach (var skinned in Renderers)
            Paint(skinned, skinned?.Mesh, material);
        foreach (var prop in _propRenderers)
            Paint(prop, prop.Mesh, material);
    }

    public void ResetMaterials()
    {
        // This also covers sneakers and jumpers with the outfit's material, so the next two lines
        // must follow to give them back their own.
        SetMaterials(_outfitMaterial);
        Paint(_sneakersRenderer, _sneakersRenderer?.Mesh, _sneakersMaterial);
        Paint(_jumpersRenderer, _jumpersRenderer?.Mesh, _jumpersMaterial);
        // Otherwise the eyes would go on looking through copies that the head, painted afresh, no longer draws with.
        EyeFocusController?.CacheMaterials();
    }

    public void SetRenderersEnabled(bool enabled)
    {
        foreach (var skinned in Renderers)
            skinned?.Enabled = enabled;
        foreach (var prop in _propRenderers)
            prop.Enabled = enabled;
    }

    public TextureSetObject SetTexture(Texture replacementTexture, CharacterGraphicsRendererFlag flags)
    {
        var set = new TextureSetObject { Flags = flags };
        foreach (var (flag, skinned) in FlaggedRenderers)
        {
            // A part that was not asked for, or that wears no mesh, is passed over.
            if (!flags.HasFlag(flag) || skinned.Mesh == null)
                continue;

            var materials = skinned.SharedMaterials.ToArray();
            set.Create(flag, materials.Length);
            for (var i = 0; i < materials.Length; i++)
            {
                var original = materials[i];
                // A material that is already a copy gets the texture directly, and it is recorded
                // first, while it still has its old texture. A shared one is replaced by a copy,
                // so other users of it keep their look. With slots holding a shared material and a
                // copy, slot 0 gets a new copy and slot 1 keeps its object with a new texture.
                if (original.IsCopy)
                    set.AddTextureReplacement(i, flag, original);
                else
                    set.AddMaterialRelacement(i, flag, original, materials[i] = original.Copy());
                materials[i].MainTexture = replacementTexture;
            }
            // The edits were made in a separate array, so the new copies reach the renderer only
            // through this assignment.
            skinned.SharedMaterials = materials;
        }
        return set;
    }

    /// <summary>
    /// Uses the flags stored in the set, so the caller need not remember which parts were changed.
    /// </summary>
    public void RestoreTexture(TextureSetObject set)
    {
        foreach (var (flag, skinned) in FlaggedRenderers)
            if (set.Flags.HasFlag(flag))
                set.Restore(skinned, flag);
    }

    public void UseMenuAnimations(AnimatorController? overrideController) =>
        ApplyAnimatorController(overrideController ?? _menuAnimatorController);

    public void UseRunAnimations(AnimatorController? overrideController) =>
        ApplyAnimatorController(overrideController ?? _runAnimatorController);

    public void ApplyAnimatorController(AnimatorController? controller)
    {
        // Null means keep the current controller, and no change is announced. A missing override
        // has already become the menu or run default before it gets here.
        if (controller == null)
            return;

        Animator.Controller = controller;
        OnAnimatorControllerChanged?.Invoke(controller);
    }

    /// <summary>Listens to the current controller's event triggers. Due after each change of controller.</summary>
    public void InitializeAnimator()
    {
        foreach (var trigger in Animator.GetBehaviours<BaseAnimationEventTrigger>())
            trigger.SetListener(this);
    }

    public void PauseAnimator() => Animator.Speed = 0f;

    public void UnpauseAnimator() => Animator.Speed = 1f;

    public void OnEventTriggered(CharacterAnimationEventType eventType) => OnAnimationEventTriggered?.Invoke(eventType);

    /// <summary>What a clip's event calls to report the event type that it carries.</summary>
    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        // Clip events that carry any other kind of asset are ignored.
        if (animationEvent.Asset is CharacterAnimationEventType eventType)
            OnEventTriggered(eventType);
    }

    /// <summary>
    /// Replaces the current props and returns the object of every part in the clone. A null
    /// template just removes the old props. Null is returned in that case and when the clone has no
    /// prop script at its root.
    /// </summary>
    public IReadOnlyList<SceneObject>? AddProps(SceneObject? template)
    {
        CleanupProps();
        if (template == null)
            return null;

        var instance = template.Clone();
        // Inactive parts are included so that they have the right layer if they are shown later.
        var objects = Array.ConvertAll(
            instance.GetComponentsInChildren<Transform>(includeInactive: true),
            part => part.SceneObject
        );
        // Props take the body's layer so that they are drawn together with it.
        foreach (var part in objects)
            part.Layer = RendererLayer;
        instance.AppendComponentsInChildren(_propRenderers);

        if (!instance.TryGetComponent(out _currentProps))
        {
            ConsoleLog.Error($"The props \"{template.Name}\" have no prop script at their root");
            return null;
        }

        // Runs after layers and renderers are set up, so the prop script starts on a finished
        // tree.
        _currentProps.Initialize(this);
        return objects;
    }

    public void RefreshProps() => _currentProps?.Refresh(this);

    public void CleanupProps()
    {
        _propRenderers.Clear();
        _currentProps?.Cleanup();
        _currentProps = null;
    }

    /// <summary>
    /// A null config falls back to the default one. Applying it also starts the eye animations, so
    /// DisableEyeAnimations has to come after this call, not before it.
    /// </summary>
    public void ConfigureEyes(CharacterEyesConfig? eyesConfig) =>
        (eyesConfig ?? _defaultEyeConfig).ApplyToCharacter(this);

    public void AssignEyeFocusPoint(Transform focusPoint) => EyeFocusController?.AssignScreenFocusPoint(focusPoint);

    public void EnableEyeAnimations()
    {
        BlinkController?.EnableBlinkIfValid();
        EyeFocusController?.EnableEyeFocusIfValid();
    }

    public void DisableEyeAnimations()
    {
        BlinkController?.DisableBlink();
        EyeFocusController?.Enabled = false;
    }

    protected override void OnCreate()
    {
        (_sneakersMaterial, _jumpersMaterial) = (_sneakersRenderer?.Material, _jumpersRenderer?.Material);
        _headBlendShapeListener?.AssignController(BlendShapeControlTransform);
        BlinkController?.AssignMeshRenderer(_headRenderer);
        BlinkController?.AssignHeadBlendShapeListener(_headBlendShapeListener);
        EyeFocusController?.AssignMeshRenderer(_headRenderer);
    }

    protected override void OnUpdate()
    {
        // The comparison is strict: a height of 0.5 leaves the eyes to the controllers, and 0.6
        // marks them as moved by the clip.
        var areEyesAnimated = EyeControlSwitchTransform.LocalPosition.Y > EyeSwitchHeight;
        // The blink controller is told only when a head blend shape listener exists; the gaze
        // controller is always told.
        if (_headBlendShapeListener != null)
            BlinkController?.IsEyeBeingAnimated = areEyesAnimated;
        EyeFocusController?.IsEyeBeingAnimated = areEyesAnimated;
    }

    // Props begin at the scene's root, so a model that goes without changing outfit would leave them there.
    protected override void OnDestroy() => CleanupProps();

    private static void ShowOptional(SkinnedMeshRenderer skinned, Mesh? mesh)
    {
        skinned.Mesh = mesh;
        // Without a mesh the whole object is switched off, not just its renderer, and a later
        // outfit with a mesh switches it on again.
        skinned.SceneObject.SetActive(mesh != null);
    }

    private static void Paint(Renderer? target, Mesh? mesh, Material? material)
    {
        // The material is repeated once per submesh, so a mesh with three submeshes gets three
        // references to the same material. An absent renderer or mesh is skipped.
        if (target != null && mesh != null)
            target.SharedMaterials = [.. Enumerable.Repeat(material ?? Material.Default, mesh.SubMeshCount)];
    }
}
