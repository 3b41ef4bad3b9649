/*
 * Tests the components that play a sound picked in scene data, running them on a real
 * AudioController whose output is a recorder. The constructor installs the recorder, registers one
 * short clip and puts a context in place that hands out the controller through a counting handler.
 * Each test builds its component on an inactive object, fills in the sound, then activates it.
 * Results are read from three shared places: the recorded play calls, the number of times the
 * controller was requested, and the log lines.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Ui.Audio;

/// <summary>Components that play a sound chosen in scene data through the context's controller.</summary>
public sealed class AudioDropInTests : IDisposable
{
    private const string Click = "ui_confirmation_click.mp3";

    private readonly FrameworkHost host = new();
    private readonly RecordingLog log = new();
    private readonly RecordingAudioOutput output = new();
    private readonly AudioController controller;
    private int asked;

    public AudioDropInTests()
    {
        AudioSystem.Install(host.Engine.Runtime, output);
        controller = new SceneObject("audio").AddComponent<AudioController>();
        controller.playerPrefs = new FakePrefs();
        controller.log = log;
        // The clip is registered under the same file name that the scene entries carry, with owner
        // 0; that shared key is how a component's entry leads to this clip.
        controller.AddAudio(Click, AudioClip.Create(Click, 0.1f), 0);
        // A handler without caching counts every time a component asks for the controller.
        var context = new Context { ContextFlags = ContextFlags.None };
        context.RegisterInstance<ILog>(log, RegisterFlags.PreventInjections);
        context.RegisterInstance<IPlayerPrefsService>(controller.playerPrefs, RegisterFlags.PreventInjections);
        context.RegisterHandler(_ =>
        {
            asked++;
            return controller;
        }, RegisterFlags.NoCache);
        // The context has to be set before a test activates a component, because the components
        // get their controller through it.
        ContextBehaviour.SetContext(context);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Shown_elements_play_their_sound_each_time_and_the_trigger_asks_for_the_controller_only_once()
    {
        var autoPlay = Inactive<AudioAutoPlay>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry(Click));
        var trigger = Inactive<SfxTrigger>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry(Click));

        autoPlay.SceneObject.SetActive(true);
        trigger.SceneObject.SetActive(true);
        Assert.Equal(2, Plays());
        // One request from each of the two components on their first showing.
        Assert.Equal(2, asked);

        autoPlay.SceneObject.SetActive(false);
        trigger.SceneObject.SetActive(false);
        autoPlay.SceneObject.SetActive(true);
        trigger.SceneObject.SetActive(true);
        Assert.Equal(4, Plays());
        // Only one request is added by the second showing: AudioAutoPlay asks again, while
        // SfxTrigger reuses the controller it already got, so 2 + 1 = 3.
        Assert.Equal(3, asked);
        Assert.Equal(Click, trigger.GetEditorDescription());
    }

    [Fact]
    public void A_component_with_no_sound_never_asks_for_the_controller()
    {
        var button = Inactive<AudioButton>(c => c.selectedSfx = AudioSystemHelper.GetBlankAudioEntry());
        var toggle = Inactive<AudioToggle>(c => c.selectedSfx = AudioSystemHelper.GetBlankAudioEntry());
        var loop = Inactive<SfxLoop>(c => c.selectedSfx = AudioSystemHelper.GetBlankAudioEntry());
        // These two keep whatever entry a new component starts with, so the untouched default is
        // covered as well as the explicit blank entry.
        Inactive<AudioAutoPlay>(_ => { }).SceneObject.SetActive(true);
        Inactive<SfxTrigger>(_ => { }).SceneObject.SetActive(true);
        foreach (var component in new Behaviour[] { button, toggle, loop })
            component.SceneObject.SetActive(true);

        button.button!.OnClick.Invoke();
        toggle.toggle!.IsOn = true;
        loop.LoopSfx();

        // The count is checked after activation, click, toggle and loop call, so a request made at
        // any of those steps would show here.
        Assert.Equal(0, asked);
        Assert.False(loop.isLooping);
        Assert.Equal(0, Plays());
    }

    [Fact]
    public void A_button_clicks_with_its_sound_unless_muted_or_switched_off_and_its_sound_can_be_changed()
    {
        var button = Inactive<AudioButton>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry(Click));
        button.SceneObject.SetActive(true);
        var clicks = 0;
        // A second listener on the same event shows that muting or disabling the component
        // silences only its sound and leaves the click itself working.
        button.button!.OnClick.AddListener(() => clicks++);

        button.button.OnClick.Invoke();
        Assert.Equal(1, Plays());

        button.MuteAudioButton(true);
        button.button.OnClick.Invoke();
        Assert.Equal(1, Plays());
        button.MuteAudioButton(false);

        button.Enabled = false;
        button.button.OnClick.Invoke();
        Assert.Equal(1, Plays());
        button.Enabled = true;

        // The new clip must be registered first, since the button passes only a file name and the
        // controller looks the clip up by it.
        controller.AddAudio("journal_open.mp3", AudioClip.Create("journal_open.mp3", 0.1f), 0);
        button.ChangeSelectedSfx("journal_open.mp3");
        button.button.OnClick.Invoke();
        Assert.Equal(2, Plays());
        Assert.Contains(controller.SFXAudioSources, s => s.Clip?.Name == "journal_open.mp3");
        Assert.Equal(("journal_open", "journal_open.mp3"), (button.selectedSfx.name, button.GetEditorDescription()));
        // Four invocations in all: normal, muted, disabled and with the changed sound. Only the
        // first and the last of them added a play call.
        Assert.Equal(4, clicks);
    }

    [Fact]
    public void A_toggle_plays_the_same_sound_turning_on_and_off()
    {
        var toggle = Inactive<AudioToggle>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry(Click));
        toggle.SceneObject.SetActive(true);

        toggle.toggle!.IsOn = true;
        toggle.toggle.IsOn = false;

        Assert.Equal(2, Plays());
        // Sources without a clip are left out, so the check covers just those that were given a
        // sound.
        Assert.All(controller.SFXAudioSources.Where(s => s.Clip is not null), s => Assert.Equal(Click, s.Clip!.Name));
    }

    [Fact]
    public void A_loop_starts_once_while_shown_and_stops_when_switched_off()
    {
        var loop = Inactive<SfxLoop>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry(Click));
        loop.SceneObject.SetActive(true);
        // An explicit request on a loop that is already shown must not take a second source; the
        // single active source below proves it.
        loop.LoopSfx();
        host.RunFrames(20);

        // A source in use is recognised by its active scene object, which is also how the release
        // is checked after the loop is hidden.
        var source = Assert.Single(controller.SFXAudioSources, s => s.SceneObject.ActiveSelf);
        Assert.True(source.Loop && source.IsPlaying && loop.isLooping);

        loop.SceneObject.SetActive(false);
        Assert.False(loop.isLooping);
        Assert.DoesNotContain(controller.SFXAudioSources, s => s.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_loop_of_an_unknown_key_warns_and_still_counts_as_looping_until_switched_off()
    {
        var loop = Inactive<SfxLoop>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry("missing.mp3"));
        loop.SceneObject.SetActive(true);
        loop.LoopSfx();

        Assert.True(loop.isLooping);
        // Exactly one line may equal this text, so a repeated warning for the same key would fail
        // the test.
        Assert.Single(log.Lines, "WARN Audio not found: missing.mp3");

        // Stopping asks for the key again; the key was reported already.
        loop.SceneObject.SetActive(false);
        Assert.False(loop.isLooping);
        Assert.Single(log.Lines, "WARN Audio not found: missing.mp3");
    }

    [Fact]
    public void Without_a_live_controller_nothing_plays_and_nothing_fails()
    {
        var button = Inactive<AudioButton>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry(Click));
        button.SceneObject.SetActive(true);
        // From here the handler still returns the controller reference, but its scene object is
        // destroyed. The later empty context covers the other case, where no controller is
        // registered at all.
        EngineObject.DestroyImmediate(controller.SceneObject);

        button.button!.OnClick.Invoke();
        ContextBehaviour.SetContext(new Context());
        button.button.OnClick.Invoke();
        Inactive<SfxLoop>(c => c.selectedSfx = AudioSystemHelper.GetAudioEntry(Click)).SceneObject.SetActive(true);

        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Counts recorded output calls by their "play " prefix, so other recorded calls do not disturb
    /// the number.
    /// </summary>
    private int Plays() => output.Calls.Count(c => c.StartsWith("play ", StringComparison.Ordinal));

    private T Inactive<T>(Action<T> setUp)
        where T : Behaviour, new()
    {
        var holder = new SceneObject(typeof(T).Name);
        // The holder is switched off before the component is added, so setUp can fill in the
        // fields before any activation code reads them. The caller activates it when ready.
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        setUp(component);
        return component;
    }
}
