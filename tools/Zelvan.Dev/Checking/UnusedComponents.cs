using System.Text.RegularExpressions;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Animation.Timelines;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Singletons;

namespace Zelvan.Dev.Checking;

/// <summary>
/// The game's component types that no content places and no code adds, its state behaviours that no state of a
/// controller carries, its kinds of timeline track that no timeline holds and its kinds of data asset that neither
/// content nor code makes, but those that nothing in the game is meant to use, each with the reason.
/// </summary>
internal sealed partial class UnusedComponents : IContentReport
{
    private const string DevelopmentHelper = "a developer's helper, which the game itself never uses";
    private const string FollowCamera =
        "the run follows the config-driven camera; nothing drives this camera or its zones";
    private const string ModelTool = "a tool for animating models without a skeleton, which no model of ours needs";
    private const string NoViewId =
        "a consent view that no view id names, so nothing opens it; the consent flow has its own";
    private const string RunTeleport =
        "another look of a board's teleport in a run; our teleport board has the default one";
    private const string UnenteredState =
        "it serves a motor state that no operation of the run enters, so no track piece of ours carries it";
    private const string AgeSwitch = "it shows track art by the player's age, and no art of ours differs by age";
    private const string ConsentHelper =
        "the consent screens report to the consent manager themselves, and no screen carries this helper";
    private const string ClipReceiver = "turns a clip's named event into a call, and no clip of ours has such events";
    private const string MenuTeleport =
        "another look of a board's teleport in the menus; our teleport board has the default one";
    private const string WiredCall = "its operations wait for a designer's wiring, and no content of ours calls them";
    private const string OutfitProp =
        "another kind of an outfit's props; ours hang on the skeleton's joints through CharacterPropsRunEnabled";
    private const string SpeedParticles =
        "ties particles to the runner's speed, which our effects do through ParticleMatchCharacterSpeed";
    private const string ChallengeLook =
        "the look of a seasonal challenge in a city, and no challenge of ours changes how a city looks";
    private const string PackageLabel =
        "a label of the localization package, which answers \"null\" for every key; ours ask the localization manager";
    private const string DialogFromRecord =
        "a popup that makes its buttons from its record, and no view id opens one: our dialog has its own two buttons";

    private static readonly Dictionary<string, string> LeftUnused = new()
    {
        ["MaterialPermutationTester"] = DevelopmentHelper,
        ["SceneSliceInspector"] = DevelopmentHelper,
        ["TemplateConnectionBreaker"] = DevelopmentHelper,
        ["ToolboxTemplate"] = DevelopmentHelper,
        ["UIViewTester"] = DevelopmentHelper,
        ["QuickPlayChunkManager"] = DevelopmentHelper,
        ["QuickPlaySectionConfigManager"] = DevelopmentHelper,
        ["TestLabBenchmarkFlagger"] = "a benchmark aid that only a control made for a benchmark would call",
        ["TestlabBenchmarkThrottler"] = "a benchmark aid that only a control made for a benchmark would call",
        ["TouchConsoleIntializer"] = "the touch console is not part of the game",
        ["BootstrapContentContainer"] = "it removes itself when created, and nothing reads what it holds",
        ["MenuModelOffsetSync"] = "nothing reads what it holds, and its step each frame does nothing",
        ["AnimationPropagator"] = "designers' notes on a view, which no code reads",
        ["AnimationTargetEvents"] = "only views that show and hide with clips of their own need it, and none does",
        ["SingletonInScenes"] = "a base for a component that must exist once, and no component of the game is one",
        ["FilteredDropdown"] = "a picker with a filter, which no view has",
        ["AnimatedTeleportEffectController"] = RunTeleport,
        ["ColorChangingTeleportEffectController"] = RunTeleport,
        ["SpecialBoardTeleportEffectsController"] = RunTeleport,
        ["MagneticEntity"] = "the entity magnet of the track's toolkit, which no run code drives",
        ["AgeGateSlice"] = NoViewId,
        ["DataHandlingSlice"] = NoViewId,
        ["RunnerCameraController"] = FollowCamera,
        ["CameraZone"] = FollowCamera,
        ["CameraZoneDetector"] = FollowCamera,
        ["InterpolatedMeshAnimation"] = ModelTool,
        ["MeshBoundsExpander"] = ModelTool,
        ["TextureOffsetAnimation"] = ModelTool,
        ["AnimationClipPlayer"] = ClipReceiver,
        ["AnimationEventBridge"] = ClipReceiver,
        ["AnimationEventChannel"] = ClipReceiver,
        ["PreRuntimePoolItem"] = "it hands an object of a scene to a pool, and our pools spawn only from templates",
        ["ParticleSystemRecycler"] = "our pooled effects go back to their pool through their SelfDestructEffect",
        ["SceneObjectRuntimeSetElement"] = "it joins a set of live objects, and nothing of the game reads such a set",
        ["SetActiveComponent"] = "it sets its object's state once, which a template says with `active:`",
        ["EventListener"] = "it turns a bus event into a scene's calls, and our components listen in their own code",
        ["MainCameraController"] = "a camera glued to a target with a shake, which no operation of the run drives",
        ["CameraFovScreenAspectAdjuster"] =
            "the run camera's configs set its field of view every frame, and the game has no other world camera",
        ["EntityController"] = "no operation of the run sets it up or spawns it, so the entity manager has none",
        ["TeleportExitPad"] = UnenteredState,
        ["TeleporterJumpCurve"] = UnenteredState,
        ["TreadmillPad"] = UnenteredState,
        ["Snappable"] = "an editor's aid for laying pieces on the cells, which nothing calls in the game",
        ["BulletTimeInitiator"] =
            "it slows time on a scene's or clip's event, no clip of ours has one, and the tutorial slows time itself",
        ["CoppaObjectSwitcher"] = AgeSwitch,
        ["NonCoppaOnlyChildRandomizer"] = AgeSwitch,
        ["VideoPlayerWidget"] =
            "both video views play through the cross-promotion renderer and its play button, and no view holds this one",
        ["UIConsentAgeHelper"] = ConsentHelper,
        ["UIConsentGDPRHelper"] = ConsentHelper,
        ["AgeScrollEntry"] = "the age gate asks with its slider, and no screen has a scrolling date entry",
        ["UIUnlocalized"] = "a marker without behaviour, which nothing reads",
        ["SlicePanel"] = "it names a panel for the animation propagator, which no view has",
        ["SliceEventTrigger"] =
            "it binds reactions to a view's steps without code, and our views react to their steps in their own code",
        ["ColorChangingMenuTeleportEffectController"] = MenuTeleport,
        ["SimpleWarpsMenuTeleportEffectController"] = MenuTeleport,
        ["CharacterCapsuleAnimations"] =
            "it poses a capsule that stands in for a figure, and every figure of ours is modelled",
        ["PropBlendShapeListener"] = "it poses a prop's blend shapes, and no prop of ours has any",
        ["CharacterMaterialPropertiesPropegator"] =
            "it feeds a material the rim values that clips animate, and no clip of ours animates them",
        ["CharacterMaterialSwapProp"] = ClipReceiver,
        ["CharacterShadowHide"] = ClipReceiver,
        ["FixedTransform"] = "it pins an object's placement against its parents, which no model of ours needs",
        ["CharacterAnimationProp"] = OutfitProp,
        ["CharacterAnimationPropSet"] = OutfitProp,
        ["PropAnimationEventListener"] = OutfitProp,
        ["SimpleParticleEffectsController"] = WiredCall,
        ["TrailRendererController"] = WiredCall,
        ["TriggeredAnimationPlayer"] = WiredCall,
        ["AudioFader"] = WiredCall,
        ["ParticleScaleWithCharacterSpeed"] = SpeedParticles,
        ["SetParticleSpeed"] = SpeedParticles,
        ["TrailSpeedController"] = SpeedParticles,
        ["LookAtPlayerEffect"] =
            "it turns an effect to face the runner, and our particles face the camera by themselves",
        ["ThemeEffectAttachToPlayerExcept"] =
            "every character of ours wears the same figure, so none must go without a city's props",
        ["ThemeEffectFollowPlayerZOnly"] = "follows the runner only forward, and our city effects follow it whole",
        ["ZelvanXmasSplashSnowball"] = "no template of ours throws a snowball",
        ["ThemeEffectBirthday"] = ChallengeLook,
        ["ThemeEffectChristmas"] = ChallengeLook,
        ["ThemeEffectRegrowth"] = ChallengeLook,
        ["ThemeEffectMeshShader"] = ChallengeLook,
        ["ThemeEffectTextureIndent"] = ChallengeLook,
        ["LocalizeText"] = PackageLabel,
        ["LocalizeRichText"] = PackageLabel,
        ["UILocalized"] =
            "a label for text without tags, and every label of ours reads tags, so each is localized by RichTextLocalized",
        ["UIMask"] = "a highlight that code sizes and moves onto a target, and no view or step of the game does so",
        ["ScaleRotationPropagator"] =
            "it hands a panel's scale and turn on to others, and our clips animate each panel that should move",
        ["UIAnimationPositioner"] = "it flies a clip's object in from a point of the screen, and no view of ours does",
        ["UIAnimatedCounting"] = "our numbers that count do so through their own views' code, which says how",
        ["CopyRect"] = "it keeps one panel as large as another, which our layout groups and fitted sizes do already",
        ["CopyTextWidget"] = "it repeats one label's words in another, and no view of ours shows a text twice",
        ["DescriptionTextPairContainer"] =
            "it shows a title and a subtitle that code hands it, and no view's code does",
        ["AdEnabledChallengeTierWidget"] =
            "the rungs of a challenge's ladder carry their own video, and no view lays out this other kind of tier",
        ["RewardItemWidgetSeparateText"] =
            "our ready-made reward tiles write a reward's name and amount together, and no view splits them",
        ["SeasonHuntTokenRenderImage"] =
            "no view of ours holds a picture of a lone token: the reward view draws the season's token through its own camera",
        ["SeasonHuntTokenMultiplierRewardContainer"] =
            "no reward of ours that a tile shows is an upgrade: the token doublers are sold by their own shop widget",
        ["PopupDialog"] = DialogFromRecord,
        ["PopupDialogSlice"] = DialogFromRecord,
        ["PopupButtonGroup"] = DialogFromRecord,
        ["TabController"] =
            "it makes a tab row's panes from templates, and each tabbed view of ours is a TabbedSlice over its own pages",
    };

    /// <summary>State behaviours that no state of ours is meant to carry, each with the reason.</summary>
    private static readonly Dictionary<string, string> BehavioursLeftUnused = new()
    {
        ["AnimatorRandomizer"] =
            "it draws from the generator that also rolls the boxes; our states draw their variants with SetRandomIntParameterBehaviour, so that a pose never changes a prize",
        ["ConditionalParameterModifier"] =
            "it keeps a switch that a test of other parameters decides, and our transitions make such tests themselves",
        ["VariableAnimationSelector"] =
            "it picks a clip by a shared number, such as a power-up's level, and no power-up of ours looks different by its level",
    };

    /// <summary>Kinds of data asset that no content of ours is meant to make, each with the reason.</summary>
    private static readonly Dictionary<string, string> AssetsLeftUnused = new()
    {
        ["RunnerCameraConfig"] = FollowCamera,
        ["MagnetSystem"] = "the entity magnet of the track's toolkit, which no run code drives",
        ["SceneObjectRuntimeSet"] = "a set of live objects, and nothing of the game reads such a set",
        ["AnimatorTransitionConfig"] =
            "it shows and hides a view by clips of its panels' own, and our views move by their transitions' tweens",
        ["AnimatorTransitionTrigger"] =
            "it names a trigger of the panels' animators for AnimatorTransitionConfig, which no view of ours uses",
        ["AnimationClipEventType"] = ClipReceiver,
        ["AnimationClipEventTypeLoader"] = ClipReceiver,
        ["CharacterConfig"] =
            "a character's outfits for the animation previewer, a developer's tool; the game reads its characters from game data",
        ["EditorProviderConfiguration"] =
            "the attribution's settings inside the editor, and the game never runs in one",
        ["MediationAdConfiguration"] =
            "the units and app keys of an advert mediation, which belong to a store's build; this build's adverts are simulated",
        ["SafeAreaProfiles"] =
            "it mends the safe area of phones that report theirs wrongly, and a desktop window has none to mend",
        ["ChallengeNavigationContext"] =
            "it picks the tab of a view that pairs challenges with events, and each of ours has a view of its own",
        ["IconCollection"] =
            "our views load each icon by its id through their image loaders, so no table of icons is asked",
        ["LocalizationCultureFontFallbacks"] =
            "our installed fonts are the fallbacks of every language at once, so no language needs a table of its own",
        ["LocalizationGlobalCultureFontFallbacks"] =
            "our installed fonts are the fallbacks of every language at once, so no language needs a table of its own",
        ["PropertyType"] = "it names a power's tunable value, and nothing in the run reads one",
        ["ActivePowerups"] =
            "the run keeps its power-ups' flags in its own controller, so no content refers to this copy of them",
        ["ValidatedDataContainer"] =
            "it lists data assets for a checking tool, and our content check finds every asset of the content itself",
        ["SectionCompositeConfig"] =
            "a section made of others in a row: the one that the route was given let a flight of three headstarts land where the runner cannot live, so our sections follow each other singly",
    };

    /// <summary>Kinds of timeline track that no timeline of ours is meant to hold, each with the reason.</summary>
    private static readonly Dictionary<string, string> TracksLeftUnused = new()
    {
        ["StoryboardTrack"] =
            "it flips a picture frame by frame, and no view of ours does: our animated pictures are single pictures that clips move, turn or fade, and our films play as video",
    };

    public IEnumerable<string> Report(LoadedContent content)
    {
        foreach (var line in ReportComponents(content))
            yield return line;
        foreach (var line in ReportTracks(content))
            yield return line;
        foreach (var line in ReportAssets(content))
            yield return line;

        HashSet<Type> carried = [];
        foreach (var (controller, _) in content.All<AnimatorController>())
        foreach (var behaviour in controller.Behaviours)
            for (var type = behaviour.GetType(); type is not null && carried.Add(type); type = type.BaseType) { }
        var behaviours = typeof(AppManagers)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(StateBehaviour)) && !type.IsAbstract)
            .ToDictionary(type => type.Name, type => !carried.Contains(type));

        var uncarried = behaviours.Where(type => type.Value && !BehavioursLeftUnused.ContainsKey(type.Key));
        yield return $"State behaviours that no state carries: {Listed(uncarried.Select(type => type.Key))}";

        var staleBehaviours = BehavioursLeftUnused.Keys.Where(name => !behaviours.GetValueOrDefault(name));
        if (staleBehaviours.Any())
            yield return $"State behaviours that the check takes for unused, but that are carried or gone: {Listed(staleBehaviours)}";
    }

    private static IEnumerable<string> ReportComponents(LoadedContent content)
    {
        HashSet<Type> used = [];
        foreach (var (component, _) in content.All<Component>())
            for (var type = component.GetType(); type is not null && used.Add(type); type = type.BaseType) { }
        var added = GameSources
            .Files.SelectMany(file => AddedInCode().Matches(file.Text))
            .Select(match => match.Groups["type"].Value)
            .ToHashSet();
        // A singleton of a component makes its own object the first time that code asks for its instance.
        var singletons = SingletonComponents;
        added.UnionWith(
            GameSources
                .Files.SelectMany(file => InstanceAsked().Matches(file.Text))
                .Select(match => match.Groups["type"].Value)
                .Where(singletons.Contains)
        );

        var components = typeof(AppManagers)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters
            )
            .GroupBy(type => type.Name)
            .ToDictionary(
                types => types.Key,
                types => types.All(type => !used.Contains(type)) && !added.Contains(types.Key)
            );

        var unused = components.Where(type => type.Value && !LeftUnused.ContainsKey(type.Key)).Select(type => type.Key);
        yield return $"Component types that no content or code uses: {Listed(unused)}";

        var stale = LeftUnused.Keys.Where(name => !components.GetValueOrDefault(name));
        if (stale.Any())
            yield return $"Component types that the check takes for unused, but that are used or gone: {Listed(stale)}";
    }

    private static IEnumerable<string> ReportTracks(LoadedContent content)
    {
        var held = content.All<TimelineTrack>().Select(track => track.Item.GetType()).ToHashSet();
        var tracks = typeof(AppManagers)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(TimelineTrack)) && !type.IsAbstract)
            .ToDictionary(type => type.Name, type => !held.Contains(type));

        var unheld = tracks.Where(type => type.Value && !TracksLeftUnused.ContainsKey(type.Key));
        yield return $"Timeline tracks that no timeline holds: {Listed(unheld.Select(type => type.Key))}";

        var stale = TracksLeftUnused.Keys.Where(name => !tracks.GetValueOrDefault(name));
        if (stale.Any())
            yield return $"Timeline tracks that the check takes for unused, but that are held or gone: {Listed(stale)}";
    }

    private static IEnumerable<string> ReportAssets(LoadedContent content)
    {
        HashSet<Type> made = [];
        foreach (var (asset, _) in content.All<DataAsset>())
            for (var type = asset.GetType(); type is not null && made.Add(type); type = type.BaseType) { }
        var created = GameSources
            .Files.SelectMany(file => CreatedInCode().Matches(file.Text))
            .Select(match => match.Groups["type"].Value)
            .ToHashSet();
        var assets = typeof(AppManagers)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(DataAsset))
                && !type.IsAssignableTo(typeof(StateBehaviour))
                && !type.IsAbstract
                && !type.ContainsGenericParameters
            )
            .GroupBy(type => type.Name)
            .ToDictionary(
                types => types.Key,
                types => types.All(type => !made.Contains(type)) && !created.Contains(types.Key)
            );
        var unmade = assets.Where(type => type.Value && !AssetsLeftUnused.ContainsKey(type.Key));
        yield return $"Data assets that no content or code makes: {Listed(unmade.Select(type => type.Key))}";

        var stale = AssetsLeftUnused.Keys.Where(name => !assets.GetValueOrDefault(name));
        if (stale.Any())
            yield return $"Data assets that the check takes for unused, but that are made or gone: {Listed(stale)}";
    }

    private static HashSet<string> SingletonComponents =>
        typeof(AppManagers)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(SingletonBehaviour)) && !type.IsAbstract)
            .Select(type => type.Name)
            .ToHashSet();

    private static string Listed(IEnumerable<string> names) =>
        names.Any() ? string.Join(", ", names.Order(StringComparer.Ordinal)) : "none";

    [GeneratedRegex(
        @"(?:AddComponent|GetOrAddComponent)\s*(?:<\s*(?:[\w.]+\.)?(?<type>\w+)\s*>|\(\s*typeof\s*\(\s*(?:[\w.]+\.)?(?<type>\w+)\s*\))"
    )]
    private static partial Regex AddedInCode();

    [GeneratedRegex(@"\bDataAsset\.Create\s*<\s*(?:[\w.]+\.)?(?<type>\w+)\s*>")]
    private static partial Regex CreatedInCode();

    [GeneratedRegex(@"\b(?<type>\w+)\.Instance\b")]
    private static partial Regex InstanceAsked();
}
