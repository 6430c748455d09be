namespace Zelvan.Game.App.Bootstrapping;

/// <summary>Hears of each item that ends, a frame later.</summary>
public interface IBootstrapWatcher
{
    void OnBootstrapProgress(BootstrapProgress progress);
    void OnBootstrapFailure(BootstrapFailure failure);
}

/// <summary>How far the whole tree is, and the group of the item that has just finished; each from 0 to 1.</summary>
public readonly record struct BootstrapProgress(float TotalProgress, string StageID, float StageProgress);

/// <summary>The item that failed, and the group that holds it.</summary>
public readonly record struct BootstrapFailure(string StageID, string ItemID, Exception Exception);
