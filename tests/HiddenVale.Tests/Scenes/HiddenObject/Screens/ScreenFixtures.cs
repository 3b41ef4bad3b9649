/*
 * Builds the sprites, sprite libraries, audio and texts that screen tests need, all in memory.
 * Audio registers a clip for each name in Sounds, and Playing later reads from the controller
 * which clips are sounding, so a test acts on its screen between the two calls. Library makes its
 * entries through Sprite, so a lookup finds them by the very names passed in.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

/// <summary>Small pieces the after-game screens' tests share: named sprites, an audio controller that knows the screens' sounds, texts.</summary>
internal static class ScreenFixtures
{
    public static readonly string[] Sounds =
    [
        "ho_highscore_chest.mp3", "ho_badge_acquired.mp3", "ho_badgesall_acquired.mp3", "browser_start_scene.mp3",
        "ui_confirmation_click.mp3", "ho_highscore_epic.mp3", "ho_highscore_normal.mp3",
    ];

    /// <summary>
    /// RGBA needs 4 bytes a pixel, so 2 by 2 pixels take the 16 bytes given here.
    /// </summary>
    public static Sprite Sprite(string name) => Engine.Rendering.Sprite.Create(Texture.FromRgba(2, 2, new byte[16], name), name: name);

    public static NamedScriptableSpriteLibrary Library(params string[] names)
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([.. names.Select(Sprite)]);
        return library;
    }

    /// <summary>Every screen sound is registered, so a played sound shows as a busy source with its clip.</summary>
    public static AudioController Audio()
    {
        var prefs = new FakePrefs();
        prefs.Data.settings = new SettingsData { sfxOn = true, musicOn = true };
        var holder = new SceneObject("audio");
        // The holder stays inactive while the component is added, so that its prefs and log are
        // set before the object turns active.
        holder.SetActive(false);
        var controller = holder.AddComponent<AudioController>();
        controller.playerPrefs = prefs;
        controller.log = new RecordingLog();
        holder.SetActive(true);
        foreach (var sound in Sounds)
            controller.AddAudio(sound, AudioClip.Create(sound, 3f), 0);
        return controller;
    }

    /// <summary>The clips that sound now.</summary>
    public static List<string> Playing(AudioController audio) =>
        [.. audio.SFXAudioSources.Where(s => s.IsPlaying && s.Clip is not null).Select(s => s.Clip!.Name)];

    public static LocalizationService Texts(params (string Key, string Text)[] texts)
    {
        var localization = new LocalizationService();
        // A key given twice makes ToDictionary throw, so each text needs a key of its own.
        localization.Init(texts.ToDictionary(t => t.Key, t => t.Text), false);
        return localization;
    }
}
