namespace Zelvan.Game.Meta.Profile.Models;

/// <summary>
/// One separately stored piece of the player's progress. Its public fields are what is stored, and a newly constructed
/// model is that of a new player.
/// </summary>
public abstract class ModelBase
{
    /// <summary>When the model was last written to the device, in UTC.</summary>
    public DateTime LastSaved;

    /// <summary>How many of its type's patches the model has had.</summary>
    public int Patch;

    /// <summary>The last change shared with other files that this model holds (<c>ProfileManager.ChangeAsOne</c>), or 0.</summary>
    public int SharedChange;

    /// <summary>Raised on the thread that made the change.</summary>
    public event Action<ModelBase>? OnChanged;

    /// <summary>The model's key in the profile and in the upload.</summary>
    public abstract string Identifier { get; }

    public abstract string FileName { get; }

    /// <summary>Whether the model holds changes that are not on disk yet.</summary>
    public bool Dirty
    {
        get;
        set
        {
            field = value;
            if (value)
                Revision++;
        }
    }

    /// <summary>Grows with every change, so that a write can tell whether it holds the latest state.</summary>
    public int Revision { get; private set; }

    /// <summary>Call after every change that must be saved: it queues a write.</summary>
    public void NotifyChanges()
    {
        Dirty = true;
        OnChanged?.Invoke(this);
    }

    /// <summary>Has the model written at the next save point, not before.</summary>
    public void MarkAsDirty() => Dirty = true;

    public Type GetCachedType() => GetType();
}
