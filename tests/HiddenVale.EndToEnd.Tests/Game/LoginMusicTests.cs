/*
 * Starts the game against a local backend as a new player, checks which clip plays at the login
 * screen, then presses the start button and checks that the clip's registration goes with the
 * login scene.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.EndToEnd.Tests.Game;

public class LoginMusicTests
{
    [Fact]
    public async Task A_new_player_hears_the_login_music_while_choosing_and_the_login_scene_releases_it_when_it_goes()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);

        run.RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 60, "the login buttons");
        var audio = ContextBehaviour.Context!.Get<AudioController>()!;
        // Active buttons don't yet prove that music plays, so playback is awaited separately;
        // `Single` then also fails if two sources play at once.
        run.RunUntil(() => audio.MusicAudioSources.Any(s => s.IsPlaying), 30, "the login music");
        Assert.Equal(LoginRoot.LoginMusic, audio.MusicAudioSources.Single(s => s.IsPlaying).Clip!.Name);

        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();
        run.RunUntil(() => run.Reached.Count > 0 && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()), 60, "the login scene to go");

        Assert.False(audio.HasAudioClipRegistered(LoginRoot.LoginMusic));
    }
}
