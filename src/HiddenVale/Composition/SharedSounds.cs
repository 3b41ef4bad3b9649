using System.Globalization;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Composition;

/// <summary>
/// The sounds any screen may play without loading them itself: every effect key, the conveyor's plate hits under
/// the names it formats, and the island's music. The bootstrap's library loads them once for the whole process.
/// </summary>
public static class SharedSounds
{
    /// <summary>The plate hits the conveyor picks from at random, 1 to 6.</summary>
    public const int PLATE_HITS = 6;

    public static readonly IReadOnlyList<string> Effects =
    [
        .. AudioSystemHelper.GetAudioFileList(typeof(SfxKeys)).Values
            .Where(name => name.EndsWith(AudioClipLibrary.AUDIO_FILE_EXTENSION, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal),
        .. Enumerable.Range(1, PLATE_HITS).Select(i => string.Format(CultureInfo.InvariantCulture, CBSceneController.SFX_PLATE_HIT, i)),
    ];

    public static readonly IReadOnlyList<string> Music = [MusicKeys.island1];

    /// <summary>
    /// A hundred effects must not stand in front of what the player waits for (a scene's bundle, a pop-up's picture):
    /// they come in two at a time, beside the other downloads.
    /// </summary>
    public const int DOWNLOADS_IN_FLIGHT = 2;

    /// <summary>Puts a library that loads the shared sounds, and keeps them, on <paramref name="holder"/>.</summary>
    public static AudioLibrary AddLibrary(Engine.SceneObject holder)
    {
        var library = holder.AddComponent<AudioLibrary>();
        library.cleanOnDestroy = false;
        library.downloadsInFlight = DOWNLOADS_IN_FLIGHT;
        library.musicList.AddRange(Music.Select(AudioSystemHelper.GetAudioEntry));
        library.sfxList.AddRange(Effects.Select(AudioSystemHelper.GetAudioEntry));
        return library;
    }
}
