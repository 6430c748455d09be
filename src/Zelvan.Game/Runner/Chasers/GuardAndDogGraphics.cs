/*
 * Drives both chasers' models as one: triggers, flags, visibility and theme dressing go to the
 * guard and the dog together, except in SetTriggersDelayed, where each has its own delay.
 * Visibility works through the renderers and shadows, and IsVisible is the record that
 * GuardAndDogBehaviour reads before some of its moves. The delayed triggers run as coroutines on
 * this component.
 */
using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Effects;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Runner.Chasers;

/// <summary>The two chasers' models, which take the same animation parameters.</summary>
public sealed class GuardAndDogGraphics : Component
{
    [Authored]
    private Animator _guardAnimator = null!;

    [Authored]
    private Animator _dogAnimator = null!;

    [Authored]
    private AnimatorController _defaultGuardAnimatorController = null!;

    [Authored]
    private AnimatorController _defaultDogAnimatorController = null!;

    [Authored]
    private SkinnedMeshRenderer _guardRenderer = null!;

    [Authored]
    private SkinnedMeshRenderer _dogRenderer = null!;

    [Authored]
    private bool _debug;

    [Authored]
    private ShadowEffectController? _guardShadow;

    [Authored]
    private ShadowEffectController? _dogShadow;

    [Authored]
    private Transform? _guardShadowRoot;

    [Authored]
    private Transform? _dogShadowRoot;

    public bool IsVisible { get; private set; }

    public Transform GuardTransform => _guardAnimator.Transform;

    public Transform DogTransform => _dogAnimator.Transform;

    protected override void OnCreate()
    {
        // The shadow controllers are optional; each one present is given its authored root, which
        // may itself be null.
        if (_guardShadow != null)
            _guardShadow.CharacterCenter = _guardShadowRoot;
        if (_dogShadow != null)
            _dogShadow.CharacterCenter = _dogShadowRoot;
    }

    /// <summary>
    /// Each call sends a visible or invisible event, even if the state stays the same, so listeners
    /// must bear repeats.
    /// </summary>
    public void SetVisible(bool visible)
    {
        // Switches the renderers and leaves the scene objects as they are, so triggers still go to
        // the animators while the pair is unseen.
        IsVisible = _guardRenderer.Enabled = _dogRenderer.Enabled = visible;
        _guardShadow?.SetVisible(visible);
        _dogShadow?.SetVisible(visible);
        (visible ? EventProvider.Game_GuardVisible : EventProvider.Game_GuardInvisible).DispatchEvent();
    }

    /// <summary>Dresses the pair for a city. What the city leaves unset stays as it was authored.</summary>
    public void SetVisuals(ThemeConfig themeConfig)
    {
        Dress(_guardRenderer, themeConfig.GuardMesh, themeConfig.GuardAndDogMaterial);
        Dress(_dogRenderer, themeConfig.DogMesh, themeConfig.GuardAndDogMaterial);
        // A theme without an override goes back to the authored controller, so a previous theme's
        // override does not linger.
        _guardAnimator.Controller = themeConfig.GuardAnimatorControllerOverride ?? _defaultGuardAnimatorController;
        _dogAnimator.Controller = themeConfig.DogAnimatorControllerOverride ?? _defaultDogAnimatorController;
    }

    public void SetTrigger(int hash)
    {
        if (_debug)
            ConsoleLog.Info($"Set trigger {hash}");
        _guardAnimator.SetTrigger(hash);
        _dogAnimator.SetTrigger(hash);
    }

    public void SetBool(int hash, bool value)
    {
        if (_debug)
            ConsoleLog.Info($"Set bool {hash} {value}");
        _guardAnimator.SetBool(hash, value);
        _dogAnimator.SetBool(hash, value);
    }

    public void SetTriggersDelayed(int hash, float dogDelay, float guardDelay)
    {
        if (_debug)
            ConsoleLog.Info($"Set trigger delayed {hash} {dogDelay} {guardDelay}");
        // Both waits start together: delays of 0.2 for the dog and 0.8 for the guard set the dog
        // off 0.6 seconds earlier.
        StartCoroutine(TriggerAfter(dogDelay, _dogAnimator, hash));
        StartCoroutine(TriggerAfter(guardDelay, _guardAnimator, hash));
    }

    private static void Dress(SkinnedMeshRenderer renderer, Mesh? mesh, Material? material)
    {
        // A null mesh or material leaves the renderer with what it has at that moment.
        if (mesh != null)
            renderer.Mesh = mesh;
        if (material != null)
            renderer.Material = material;
    }

    private static IEnumerator TriggerAfter(float seconds, Animator animator, int hash)
    {
        yield return Wait.Seconds(seconds);
        animator.SetTrigger(hash);
    }
}
