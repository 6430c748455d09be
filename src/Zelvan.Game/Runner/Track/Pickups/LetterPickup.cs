/*
 * Keeps a collectible letter in step with the word hunt or the character hunt, whichever its
 * authored type selects. While enabled it listens to that hunt's progress event, and each time it
 * reads the hunt's current letter to swap the mesh or, when there is none, despawns. Picking it up
 * sets a flag that stops this following until ResetPickup clears it.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>The letter that a hunt needs next.</summary>
public sealed class LetterPickup : Pickup
{
    [Authored]
    private LetterType _letterType;

    /// <summary>From a to z.</summary>
    [Authored]
    private Mesh[] _letterMeshes = [];

    [Authored]
    private MeshRenderer _letterMeshFilter = null!;

    [Authored]
    private Transform _animationRoot = null!;

    private bool _pickedUp;

    public enum LetterType
    {
        WordHunt = 0,
        CharacterHunt = 1,
    }

    public LetterType Type => _letterType;

    /// <summary>
    /// Expects a lower-case letter: 'a' gives 0 and 'z' 25, while 'A' gives -32, which matches no
    /// mesh.
    /// </summary>
    public static int GetMeshIndex(char letter) => letter - 'a';

    /// <summary>Null once the hunt is complete or over.</summary>
    public static char? GetCurrentLetter(LetterType hunt) =>
        hunt == LetterType.WordHunt
            ? AppManagers.WordHunt.WordHuntInstance.GetCurrentLetter()
            : AppManagers.CharacterHunt.CharacterHuntInstance.GetCurrentLetter();

    public void ResetPickup()
    {
        _pickedUp = false;
        _animationRoot.LocalRotation = Quaternion.Identity;
        _animationRoot.LocalPosition = Vector3.Zero;
    }

    public void UpdateLetterModel(char letter)
    {
        // An index outside the array, negative ones included, yields null here instead of
        // throwing, so the old mesh stays.
        if (_letterMeshes.ElementAtOrDefault(GetMeshIndex(letter)) is { } mesh)
            _letterMeshFilter.Mesh = mesh;
        else
            ConsoleLog.Error($"Couldn't find mesh for letter {letter}");
    }

    public override void PickUp(CharacterMotor motor)
    {
        // Set before the base call, which may raise the pickup's event: if the hunt moves on
        // during it, FollowHunt must leave this taken letter alone.
        _pickedUp = true;
        base.PickUp(motor);
    }

    protected override void OnEnable()
    {
        if (_letterType == LetterType.WordHunt)
            AppManagers.WordHunt.OnWordHuntProgress += FollowHunt;
        else
            AppManagers.CharacterHunt.OnCharacterHuntProgress += FollowHunt;
    }

    protected override void OnDisable()
    {
        if (_letterType == LetterType.WordHunt)
            AppManagers.WordHunt.OnWordHuntProgress -= FollowHunt;
        else
            AppManagers.CharacterHunt.OnCharacterHuntProgress -= FollowHunt;
    }

    /// <summary>Shows the letter that the hunt has moved on to, or leaves the track when it needs no more.</summary>
    private void FollowHunt()
    {
        if (_pickedUp)
            return;

        if (GetCurrentLetter(_letterType) is { } letter)
            UpdateLetterModel(letter);
        else
            Despawn();
    }
}
