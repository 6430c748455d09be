using Zelvan.Game.Meta.Profile.Merging.Account;
using Zelvan.Game.Meta.Profile.Merging.Economy;
using Zelvan.Game.Meta.Profile.Merging.Events;
using Zelvan.Game.Meta.Profile.Merging.Interface;
using Zelvan.Game.Meta.Profile.Merging.Progression;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging;

/// <summary>The merger of every model class that follows the player from device to device.</summary>
public sealed class ModelMergers
{
    private readonly Dictionary<Type, ModelMerger> _mergers = new(10);

    /// <summary>One merger for every model of the profile but the run's wallet, which is never merged.</summary>
    public static ModelMergers ForProfile()
    {
        var mergers = new ModelMergers();
        mergers.Add(new AchievementsModelMerger());
        mergers.Add(new BoardsInventoryModelMerger());
        mergers.Add(new RewardedPopupModelMerger());
        mergers.Add(new CharactersInventoryModelMerger());
        mergers.Add(new IdentityModelMerger());
        mergers.Add(new MissionsModelMerger());
        mergers.Add(new SettingsModelMerger());
        mergers.Add(new UserStatsModelMerger());
        mergers.Add(new TrophiesModelMerger());
        mergers.Add(new TutorialModelMerger());
        mergers.Add(new UpgradesModelMerger());
        mergers.Add(new WalletModelMerger());
        mergers.Add(new AdPlacementModelMerger());
        mergers.Add(new InGameNotificationsMerger());
        mergers.Add(new CharacterHuntModelMerger());
        mergers.Add(new DataConsentModelMerger());
        mergers.Add(new ShopModelMerger());
        mergers.Add(new RateAppModelMerger());
        mergers.Add(new SeasonHuntModelMerger());
        mergers.Add(new TopRunModelMerger());
        mergers.Add(new WordHuntModelMerger());
        mergers.Add(new UISeenModelMerger());
        mergers.Add(new CloudSyncModelMerger());
        mergers.Add(new ChallengeModelMerger());
        mergers.Add(new CalendarModelMerger());
        mergers.Add(new LootRolledMerger());
        mergers.Add(new QuestModelMerger());
        return mergers;
    }

    /// <summary>Fails for a class that has a merger already.</summary>
    public void Add(Type type, ModelMerger migrator) => _mergers.Add(type, migrator);

    public void Add<T>(ModelMerger<T> merger)
        where T : ModelBase => Add(typeof(T), merger);

    /// <summary>Registers a merger that is not typed by its model under the model class given.</summary>
    public void Add<T>(ModelMerger migrator)
        where T : ModelBase => Add(typeof(T), migrator);

    /// <summary>Folds <paramref name="otherModel"/> into <paramref name="source"/>; a class without a merger is left as it is.</summary>
    public void Merge(ModelBase source, ModelBase otherModel, MergeGameSnapshot gameSnapshot)
    {
        if (_mergers.TryGetValue(otherModel.GetCachedType(), out var merger))
            merger.Merge(source, otherModel, gameSnapshot);
    }

    /// <summary>
    /// Folds the backend's profile into the device's, model by model, pairing them by their place in the profile. A
    /// merger that fails leaves what was merged before it, but gives back the device's sync hash, so that the backend
    /// copy still counts as not merged.
    /// </summary>
    public void Merge(ProfileModel source, ProfileModel other, MergeGameSnapshot gameSnapshot)
    {
        var lastSync = source.CloudSync.LastSync;
        var ours = source.Models;
        var theirs = other.Models;
        try
        {
            for (var index = 0; index < ours.Count && index < theirs.Count; index++)
            {
                if (ours[index] is { } model && theirs[index] is { } otherModel)
                    Merge(model, otherModel, gameSnapshot);
            }
        }
        catch
        {
            source.CloudSync.LastSync = lastSync;
            throw;
        }
    }
}
