using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>The island's sound effects, each played once at full volume and pitch.</summary>
internal static class IslandSound
{
    public const string CONFIRMATION_CLICK = "ui_confirmation_click.mp3";
    public const string BUILD_CONSTRUCT = "iso_build_construct.mp3";
    public const string BUILD_COMPLETE = "iso_build_complete.mp3";
    public const string AREA_EXPLORE = "iso_area_explore.mp3";

    public static void Play(AudioController audioController, string audioName) => audioController.PlaySFX(audioName, false, 1f, 1f);
}
