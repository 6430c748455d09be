/*
 * Registers in a test world the YAML for a previewer player whose label, button and slider
 * references point at children declared in the same piece, so a scene can place the whole player
 * with one `use` line.
 */
namespace Zelvan.Game.Tests.Debugging;

/// <summary>The previewer's player with its controls, as a piece: <c>{ name: Player, use: previewer_player }</c>.</summary>
internal static class PreviewerFixtures
{
    /// <summary>
    /// Call this before spawning a scene that uses previewer_player, because the scene finds the
    /// piece by that file name. It returns what With returns, so the call can run on into Spawn.
    /// </summary>
    public static TestWorld WithPlayerPiece(this TestWorld world) =>
        world.With(
            "previewer_player.yaml",
            """
            params: {}
            name: Player
            AnimPreviewerPlayer:
              { framesLabel: $Frames, clipsLabel: $Clip, showButtonText: $Toggle/Label, contentRoot: $Controls,
                stopButton: $Stop, playButton: $Play, pauseButton: $Pause, showMenuButton: $Toggle, slider: $Slider }
            children:
              - { name: Toggle, use: kit/button, with: { text: "?" } }
              - name: Controls
                children:
                  - { name: Clip, use: kit/text/body, with: { text: "" } }
                  - { name: Frames, use: kit/text/body, with: { text: "" } }
                  - { name: Slider, use: kit/slider, with: { max: 1, step: 1, whole: true } }
                  - { name: Stop, use: kit/button, with: { text: Stop } }
                  - { name: Play, use: kit/button, with: { text: Play } }
                  - { name: Pause, use: kit/button, with: { text: Pause } }
            """
        );
}
