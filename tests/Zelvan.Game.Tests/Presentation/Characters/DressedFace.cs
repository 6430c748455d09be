using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Eyes;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Tests.Presentation.Characters;

/// <summary>The runner's model in Tilly's menu outfit, with its animator held, and what the eye tests read of its face.</summary>
internal sealed record DressedFace(TestWorld World, CharacterGraphics Graphics, SkinnedMeshRenderer Head)
{
    /// <summary>Dresses a new model whose eyes follow the set-up of that key.</summary>
    public static DressedFace Dress(TestWorld world, string eyes)
    {
        var model = world.Content.Load<SceneObject>("runner_model").Clone();
        var graphics = model.GetComponent<CharacterGraphics>()!;
        world.Content.Load<OutfitMenuConfig>("tilly_default_Menu").ApplyToCharacter(graphics, true, false);
        graphics.ConfigureEyes(world.Content.Load<CharacterEyesConfig>(eyes));
        graphics.PauseAnimator();
        var head = model.GetComponentsInChildren<SkinnedMeshRenderer>().First(each => each.SceneObject.Name == "Head");
        return new(world, graphics, head);
    }

    /// <summary>How far the blink has closed the eyes, from 0 to 100.</summary>
    public float Closure => Head.GetBlendShapeWeight(0);

    public bool EyesClosed => Closure > 50f;

    public Vector2 EyeOffset => Head.SharedMaterials[1].Values.GetTextureOffset(ShaderProperty.MainTexture);

    public Transform Gaze => Part("Gaze");

    public Transform Part(string name) =>
        Graphics.GetComponentsInChildren<Transform>(includeInactive: true).First(each => each.Name == name);

    /// <summary>Gives the eyes a new point to look at, at these gaze angles in radians, and lets a frame pass.</summary>
    public void LookAt(float across, float up = 0f)
    {
        var point = new SceneObject("Focus").Transform;
        // The gaze is measured from the point towards the eyes, in a frame whose Z points into the face.
        var fromPoint = Gaze.TransformDirection(Vector3.Normalize(new(MathF.Tan(across), MathF.Tan(up), 1f)));
        point.Position = Gaze.Position - 40f * fromPoint;
        Graphics.AssignEyeFocusPoint(point);
        World.Step(1);
    }
}
