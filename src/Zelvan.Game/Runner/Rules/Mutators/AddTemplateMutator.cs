/*
 * Prepare has the scene preload one asset, Enable places a single instance of it under the current
 * scene's transform, and Disable destroys that instance.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>Puts a piece of scenery or a helper into the scene while the rule is on.</summary>
public sealed class AddTemplateMutator() : Mutator(MutatorKind.AddTemplate)
{
    public const string AddressableIdKey = "addressableId";

    private string _addressableId = "";
    private SceneObject? _instance;

    public override void Prepare(SceneContext scene) =>
        scene.AddPreloadedAsset<SceneObject>(_addressableId, required: true);

    public override void Enable()
    {
        // A second Enable while the object stands does nothing; otherwise _instance would be
        // overwritten and Disable could no longer reach the first object.
        if (_instance != null || AppManagers.Scenes.Current is not { } scene)
            return;
        _instance = AssetManager.Instance.TryToInstantiate(_addressableId, scene.Transform);
    }

    public override void Disable()
    {
        if (_instance != null)
            _instance.Destroy();
        // Null here lets a later Enable place the object again.
        _instance = null;
    }

    protected override void OnInitialize(JsonDict data) => _addressableId = data.GetString(AddressableIdKey) ?? "";
}
