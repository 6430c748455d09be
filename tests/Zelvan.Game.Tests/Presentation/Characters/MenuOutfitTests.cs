/*
 * Checks the order in which OutfitMenuConfig dresses a model and when it adds props or a pose.
 * Three small configurations are loaded by name and applied to a recording Model, which writes a
 * word for each call it receives. One test compares the joined words with an expected sequence;
 * the other compares the visuals objects themselves.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Eyes;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class MenuOutfitTests : IDisposable
{
    /// <summary>
    /// Each key is an outfit name followed by _default_Menu, which is how the theory builds the
    /// name it loads. The plain entry sets no options, so it shows the defaults.
    /// </summary>
    private readonly TestWorld _world = new TestWorld().With(
        "menu_outfits.set.yaml",
        """
        plain_default_Menu: { asset: OutfitMenuConfig }
        posed_default_Menu: { asset: OutfitMenuConfig, customizePoseVisuals: true, animatorIndexParameter: 4 }
        props_default_Menu: { asset: OutfitMenuConfig, showPropsForMenuAnimator: true }
        """
    );

    public void Dispose() => _world.Dispose();

    /// <summary>Notes what an outfit does to a model, in order.</summary>
    private sealed class Model : ICharacterGraphics
    {
        public List<string> Calls { get; } = [];
        public List<CharacterOutfitVisuals> Visuals { get; } = [];

        /// <summary>
        /// Throwing turns any direct use of the animator into a test failure, so an outfit has to
        /// work through the recorded calls alone.
        /// </summary>
        public Animator Animator => throw new NotSupportedException();

        public int OutfitIndex
        {
            get => 0;
            set => Calls.Add($"index {value}");
        }

        public void ApplyVisuals(CharacterOutfitVisuals visuals)
        {
            Visuals.Add(visuals);
            Calls.Add("visuals");
        }

        public void ApplyAnimatorController(AnimatorController? controller) => Calls.Add("controller");

        /// <summary>
        /// The template is ignored and null returned, so the word "props" records that the step was
        /// reached even when the outfit has no props to give.
        /// </summary>
        public IReadOnlyList<SceneObject>? AddProps(SceneObject? template)
        {
            Calls.Add("props");
            return null;
        }

        public void ConfigureEyes(CharacterEyesConfig? eyesConfig) => Calls.Add("eyes");
    }

    /// <summary>
    /// Posing adds the controller and the index, and brings in props if spawnProps allows them.
    /// Without a pose, only the outfit with showPropsForMenuAnimator adds props. In the second row
    /// the posed outfit applies visuals twice, and props must follow the second set.
    /// </summary>
    [Theory]
    [InlineData("plain", true, true, "visuals eyes props controller index 0")]
    [InlineData("posed", true, true, "visuals eyes visuals props controller index 4")]
    [InlineData("posed", true, false, "visuals eyes visuals controller index 4")]
    [InlineData("posed", false, true, "visuals eyes")]
    [InlineData("props", false, true, "visuals eyes props")]
    [InlineData("props", false, false, "visuals eyes")]
    public void A_menu_outfit_adds_its_props_after_its_last_visuals_and_poses_only_when_asked(
        string outfit,
        bool pose,
        bool spawnProps,
        string calls
    )
    {
        var model = new Model();

        _world.Content.Load<OutfitMenuConfig>($"{outfit}_default_Menu").ApplyToCharacter(model, pose, spawnProps);

        Assert.Equal(calls, string.Join(' ', model.Calls));
    }

    [Fact]
    public void A_pose_with_visuals_of_its_own_wears_them_whole()
    {
        var model = new Model();
        var posed = _world.Content.Load<OutfitMenuConfig>("posed_default_Menu");

        posed.ApplyToCharacter(model, useOutfitAnimator: true, spawnProps: false);
        posed.ApplyToCharacter(model, useOutfitAnimator: false, spawnProps: false);

        // The posed call records two sets, its usual one and the pose's, and the unposed call
        // records one, which makes three. The first and last must be the same object, so posing
        // has not altered or replaced the usual set.
        Assert.Equal(3, model.Visuals.Count);
        Assert.NotSame(model.Visuals[0], model.Visuals[1]);
        Assert.Same(model.Visuals[0], model.Visuals[2]);
    }
}
