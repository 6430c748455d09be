/*
 * Moves objects under the joints whose names they are mapped to. The three graphics methods differ
 * only in the skeleton path that they look up below the given transform, and all of them end in
 * Attach, which does the search and the reparenting.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>An object, and the joint that it is to hang on.</summary>
public sealed record JointMapping(string JointName, SceneObject Instance);

/// <summary>Hangs objects on the joints of the runner, the guard or the dog.</summary>
public static class CharacterObjectAttaching
{
    /// <summary>
    /// These paths start below the transform that is passed in. If a path finds nothing, Attach
    /// gets null and returns without hanging anything.
    /// </summary>
    private const string CharacterSkeleton = "Root/Root_jnt";
    private const string GuardSkeleton = "Enemies/Guard/guard_gameSkeleton";
    private const string DogSkeleton = "Enemies/Dog/dog_gameSkeleton";

    public static void AttachCharacterGraphics(
        IReadOnlyList<JointMapping> mappings,
        CharacterGraphics characterGraphics
    ) => Attach(mappings, characterGraphics.Transform.Find(CharacterSkeleton));

    public static void AttachGuardGraphics(IReadOnlyList<JointMapping> mappings, Component guardAndDog) =>
        Attach(mappings, guardAndDog.Transform.Find(GuardSkeleton));

    public static void AttachDogGraphics(IReadOnlyList<JointMapping> mappings, Component guardAndDog) =>
        Attach(mappings, guardAndDog.Transform.Find(DogSkeleton));

    public static void Attach(IReadOnlyList<JointMapping> mappings, Transform? rootBone)
    {
        if (rootBone == null)
            return;

        // Names must match exactly. If two joints share a name, the later one in the search ends
        // up with the object, and a mapping without a match leaves its object where it was.
        foreach (var joint in rootBone.GetComponentsInChildren<Transform>())
        foreach (var mapping in mappings)
            if (joint.Name == mapping.JointName)
                mapping.Instance.Transform.SetParent(joint, keepWorldPose: false);
    }
}
