/*
 * Plays whole prologue dialogues against in-memory bundles and checks the stage, the speech, the
 * reported events and the clean-up. Each test first writes a dialogue map with WithDialogue, then
 * calls Play, which loads the prologue scene and records its events in a shared list, and then
 * steps through the parts with Tap. The order matters, because Play looks for the bundles as soon
 * as the scene loads. Failing bundles, missing texts and a character scene that is already loaded
 * are covered too.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;
using HiddenVale.Ui.Popups;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Tutorials;

public sealed class PrologueRootTests : IDisposable
{
    /// <summary>
    /// Names the dialogue bundle, the localization bundle and the log messages alike, so the
    /// expected paths and errors below depend on it.
    /// </summary>
    private const string SceneId = "01-01-02";

    private readonly TutorialWorld world = new();
    /// <summary>
    /// Holds the prologue's events in the order they were raised; the tests compare the whole list,
    /// so an extra or early event fails them.
    /// </summary>
    private readonly List<string> events = [];

    private FrameworkHost host => world.Host;

    private HOSceneFixture.InMemoryBundles bundles => world.Bundles;

    private RecordingLog log => world.Log;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One step of a part. The mood goes into the "animation" field, and speech is a text key
    /// rather than the text itself; left empty, the step says nothing.
    /// </summary>
    private static JObject Line(string character, string action, string mood = "normal", string speech = "") =>
        new() { ["character"] = character, ["animation"] = mood, ["action"] = action, ["speech"] = speech };

    /// <summary>
    /// The position in chars is the slot a character stands on, and an empty string leaves that
    /// slot free. Each further array becomes one part, whose lines play together; with no arrays
    /// the map has an empty list of parts.
    /// </summary>
    private static JObject Map(string?[] chars, params JObject[][] parts) =>
        new() { ["chars"] = new JArray(chars), ["parts"] = new JArray(parts.Select(p => new JArray(p))) };

    /// <summary>
    /// Registers the scene's dialogue bundle with its map and a small background picture. Call it
    /// before Play, which loads the bundle by the same path.
    /// </summary>
    private void WithDialogue(JObject map)
    {
        var dialogue = new AssetBundleWriter(PrologueRoot.GetPrologueBundlePath(SceneId));
        dialogue.Add(new TextAsset("map.json", map.ToString()));
        HiddenObjectSceneBundle.AddPicture(dialogue, "background.jpg", HOSceneFixture.Png(16, 9), 1f);
        bundles.With(dialogue.BundleName, dialogue.ToBytes());
    }

    /// <summary>
    /// Loads the prologue and returns it once it has started. Passing null for the texts makes the
    /// prologue fetch them from the scene's localization bundle.
    /// </summary>
    private PrologueRoot Play(LocalizedDictionary? texts)
    {
        PrologueRoot? prologue = null;
        // The scene id, the texts and the handlers are set in the load callback, so that even
        // events raised while the dialogue opens are recorded.
        HVAdapters.SceneManager.LoadScene<PrologueRoot>(true, p =>
        {
            prologue = p;
            p.sceneIdToLoad = SceneId;
            p.localizationDict = texts;
            p.PrologueStarted += () => events.Add("started");
            p.PrologueFinished += () => events.Add("finished");
            p.ContinuePrologueTapped += i => events.Add("part " + i);
        }, true, true);
        host.Engine.RunFrames(120);
        // On failure the message carries the engine console and the log, which say why the
        // dialogue did not start.
        Assert.True(events.Contains("started"), string.Join(" | ", host.Engine.Console.Select(c => c.ToString())) + string.Join(" | ", log.Lines));
        return prologue!;
    }

    private static LocalizedDictionary Texts() => new() { ["hi"] = "Hello there!", ["yo"] = "Good to see you." };

    /// <summary>
    /// Presses the continue button directly and lets 20 frames pass, so the next part is on stage,
    /// or the dialogue closed, before the test looks again.
    /// </summary>
    private void Tap(PrologueRoot prologue)
    {
        prologue.uiRoot!.continueButton!.OnClick.Invoke();
        host.Engine.RunFrames(20);
    }

    /// <summary>
    /// Reads the sprite of the mood shown at the moment; a change of mood changes the object, so it
    /// has to be asked for again after each tap.
    /// </summary>
    private static SpriteRenderer ShownSprite(PrologueRoot prologue, string name) =>
        prologue.prologueCharacters[name].ActiveMoodSceneObject!.GetComponentInChildren<SpriteRenderer>()!;

    [Fact]
    public void Two_characters_stand_on_their_slots_and_talk_by_turns_until_the_tap_after_the_last_part_closes_the_dialogue()
    {
        WithDialogue(Map(["", "tavisa", "dazi", ""],
            [Line("tavisa", "appear"), Line("dazi", "appear")],
            [Line("tavisa", "speech", "happy", "hi")],
            [Line("dazi", "speech", "thinking", "yo")]));

        var prologue = Play(Texts());

        // The first part only brings the two on: no one speaks, so no part is reported.
        Assert.Equal(["started"], events);
        var camera = prologue.characterCamera!;
        var tavisa = prologue.prologueCharacters["tavisa"];
        var dazi = prologue.prologueCharacters["dazi"];
        // Slot 1 lies at 0.3097 of the 1920 pixel width, about 594.6, and slot 2 at 0.7013, about
        // 1346.5; each may be off by one pixel.
        Assert.Equal(1920 * 0.3097f, camera.WorldToScreenPoint(tavisa.Transform.Position).X, 1f);
        Assert.Equal(1920 * 0.7013f, camera.WorldToScreenPoint(dazi.Transform.Position).X, 1f);
        // The right-hand slot mirrors its figure with a negative X scale, so the two face each
        // other.
        Assert.Equal(-1f, dazi.Transform.LocalScale.X);
        Assert.Equal(1f, tavisa.Transform.LocalScale.X);
        // The inner slots stand in front until someone speaks.
        Assert.Equal(PrologueCharacter.FOREGROUND_LAYER, ShownSprite(prologue, "tavisa").SortingLayerName);
        Assert.Equal(PrologueCharacter.FOREGROUND_LAYER, ShownSprite(prologue, "dazi").SortingLayerName);

        Tap(prologue);
        Assert.Equal("happy", tavisa.ActiveMoodSceneObject!.Name);
        Assert.Equal(Color.White, ShownSprite(prologue, "tavisa").Color);
        // The listener is dimmed to half brightness and keeps full alpha, while the speaker stays
        // white.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), ShownSprite(prologue, "dazi").Color);
        var ui = prologue.uiRoot!;
        Assert.Same(ui.leftBubble, ui.activeBubble);
        Assert.Equal("Hello there!", ui.leftBubble!.speechLabel!.Text);
        var firstColour = ui.leftBubble.BackgroundImage!.Color;
        // The first speech takes balloon colour 1 and the next speaker's takes colour 0, so the
        // change of speaker shows in the bubble as well.
        Assert.Equal(ui.balloonColors[1], firstColour);

        Tap(prologue);
        Assert.Same(ui.rightBubble, ui.activeBubble);
        Assert.False(ui.leftBubble.SceneObject.ActiveSelf);
        Assert.Equal("Good to see you.", ui.rightBubble!.speechLabel!.Text);
        Assert.Equal(ui.balloonColors[0], ui.rightBubble.BackgroundImage!.Color);
        Assert.Equal(Color.White, ShownSprite(prologue, "dazi").Color);

        Tap(prologue);
        // Numbers are part indexes counted from zero. Part 0 has no speech and is missing from the
        // list, and the tap that closes the dialogue reports no part of its own.
        Assert.Equal(["started", "part 1", "part 2", "finished"], events);
        host.Engine.RunFrames(5);
        // Unloading takes a few frames after the finish event, hence the short run before the
        // character, UI and prologue scenes are checked.
        Assert.False(EngineScenes.GetSceneByName("tavisa").IsLoaded);
        Assert.False(EngineScenes.GetSceneByName(PrologueScenes.UI_SCENE).IsLoaded);
        Assert.False(EngineScenes.GetSceneByName(PrologueScenes.PROLOGUE_SCENE).IsLoaded);
    }

    [Fact]
    public void A_speaker_dims_and_steps_back_only_the_characters_on_its_own_side()
    {
        WithDialogue(Map(["dazi", "", "tavisa", "leon"],
            [Line("dazi", "appear"), Line("tavisa", "appear")],
            [Line("tavisa", "speech", "angry", "hi")]));
        // The map puts leon on the last slot, so a character bundle has to exist under that path;
        // it is built from dazi's.
        bundles.With("characters/leon.hd", TutorialWorld.CharacterBundle("characters/dazi.hd"));

        var prologue = Play(Texts());

        // Dazi stands on outer slot 0 and is therefore on the background layer before anyone has
        // spoken, unlike a figure on an inner slot.
        Assert.Equal(PrologueCharacter.BACKGROUND_LAYER, ShownSprite(prologue, "dazi").SortingLayerName);
        Tap(prologue);
        Assert.Equal(PrologueCharacter.FOREGROUND_LAYER, ShownSprite(prologue, "tavisa").SortingLayerName);
        Assert.Equal(PrologueCharacter.BACKGROUND_LAYER, ShownSprite(prologue, "dazi").SortingLayerName);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), ShownSprite(prologue, "dazi").Color);
    }

    [Fact]
    public void A_part_without_speech_keeps_the_focus_and_raises_no_tap_and_an_unknown_action_is_skipped_with_a_warning()
    {
        WithDialogue(Map(["tavisa"],
            [Line("tavisa", "speech", "happy", "hi")],
            [Line("tavisa", "dance"), Line("tavisa", "silent", "thinking")],
            [Line("tavisa", "disappear")]));

        var prologue = Play(Texts());
        Tap(prologue);

        // Part 0 speaks, so it is reported even before the start event. The silent part reached by
        // the tap adds nothing.
        Assert.Equal(["part 0", "started"], events);
        // The unknown "dance" does not stop the part: the "silent" line after it still runs and
        // sets the new mood.
        Assert.Equal("thinking", prologue.prologueCharacters["tavisa"].ActiveMoodSceneObject!.Name);
        Assert.Contains("WARN Action not mapped: [dance] in Scene: " + SceneId, log.Lines);
        Tap(prologue);
        Assert.False(prologue.prologueCharacters["tavisa"].ActiveMoodSceneObject!.ActiveSelf);
    }

    [Fact]
    public void A_line_naming_the_heroine_by_her_bundle_name_speaks_as_her()
    {
        WithDialogue(Map(["tavisa", "dazi"],
            [Line("zezorede", "speech", "annoyed", "hi")]));

        var prologue = Play(Texts());

        // The bundle name leads to the slot listed as "tavisa", whatever its letter case; a name
        // found on no slot throws instead of giving an index.
        Assert.Equal(0, prologue.GetCharacterIndex("ZEZOREDE"));
        Assert.Equal("annoyed", prologue.prologueCharacters["tavisa"].ActiveMoodSceneObject!.Name);
        Assert.Equal("Hello there!", prologue.uiRoot!.leftBubble!.speechLabel!.Text);
        Assert.Throws<InvalidOperationException>(() => prologue.GetCharacterIndex("thomas"));
    }

    [Fact]
    public void A_map_without_parts_shows_the_stage_and_the_first_tap_closes_it()
    {
        WithDialogue(Map(["tavisa"]));

        var prologue = Play(Texts());
        Assert.Equal(["started"], events);
        Tap(prologue);

        Assert.Equal(["started", "finished"], events);
    }

    [Fact]
    public void Without_handed_in_texts_the_lines_come_from_the_scene_texts_bundle()
    {
        WithDialogue(Map(["tavisa"], [Line("tavisa", "speech", "normal", "line1")]));
        // The dialogue names only the key "line1"; the words come from this bundle, and the load
        // list proves that it was asked for.
        bundles.With(GameSceneLoader.SceneLocalization(SceneId), HOSceneFixture.TextBundle(SceneId));

        var prologue = Play(null);

        Assert.Equal("Hello", prologue.uiRoot!.leftBubble!.speechLabel!.Text);
        Assert.Contains(bundles.Loads, l => l == GameSceneLoader.SceneLocalization(SceneId));
    }

    /// <summary>
    /// Loads dazi's bundle and scene up front, as another screen would, and hides the figure. The
    /// dialogue must borrow that figure instead of loading its own, then restore it and leave the
    /// scene loaded.
    /// </summary>
    [Fact]
    public void A_character_scene_another_screen_keeps_loaded_lends_its_figure_and_gets_it_back_hidden_and_unmoved()
    {
        var path = PrologueRoot.GetCharacterBundlePath("dazi");
        var bundle = HVAdapters.Routines.StartBronroutine<object>(bundles.LoadAssetBundle(path, null));
        host.Engine.RunUntil(() => bundle.Completed, 10, "the bundle");
        var scene = HVAdapters.Routines.StartBronroutine<object>(bundles.LoadScene(path, "dazi", true, null));
        host.Engine.RunUntil(() => EngineScenes.GetSceneByName("dazi").IsLoaded, 10, "the character scene");
        var template = EngineScenes.GetSceneByName("dazi").GetRootObjects()[0];
        // Hidden beforehand, so that the checks can tell the dialogue showing the figure from it
        // merely having been visible all along.
        template.SetActive(false);
        WithDialogue(Map(["", "tavisa", "dazi", ""], [Line("dazi", "speech", "happy", "hi")]));

        var prologue = Play(Texts());
        Assert.True(template.ActiveSelf);
        Assert.Equal(-1f, template.Transform.LocalScale.X);
        Tap(prologue);

        Assert.True(EngineScenes.GetSceneByName("dazi").IsLoaded);
        // Tavisa's scene was loaded by the dialogue and goes with it; dazi's was there before and
        // stays.
        Assert.False(EngineScenes.GetSceneByName("tavisa").IsLoaded);
        Assert.False(template.ActiveSelf);
        // The dialogue had moved the figure to slot 2 and mirrored it, so scale one and position
        // zero show that both were undone.
        Assert.Equal(System.Numerics.Vector3.One, template.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, template.Transform.Position);
    }

    /// <summary>
    /// Each case leaves out one thing: "dialogue" registers no bundle, "map" registers one with
    /// only a background, and "texts" has a full dialogue but neither handed-in texts nor a
    /// localization bundle. All three must still raise start and finish, since whoever waits for
    /// the end would otherwise wait forever.
    /// </summary>
    [Theory]
    [InlineData("dialogue", "ERROR Failed to load prologue asset bundle: chapters/01/prologue/01-01-02_prologue.hd")]
    [InlineData("map", "ERROR Failed to load prologue data for 01-01-02")]
    [InlineData("texts", "ERROR Failed to load scene localization file: ")]
    public void A_dialogue_whose_bundle_map_or_texts_fail_to_load_closes_so_the_scene_goes_on(string missing, string error)
    {
        if (missing == "map")
        {
            var dialogue = new AssetBundleWriter(PrologueRoot.GetPrologueBundlePath(SceneId));
            HiddenObjectSceneBundle.AddPicture(dialogue, "background.jpg", HOSceneFixture.Png(16, 9), 1f);
            bundles.With(dialogue.BundleName, dialogue.ToBytes());
        }
        else if (missing == "texts")
        {
            WithDialogue(Map(["tavisa"], [Line("tavisa", "speech", "normal", "line1")]));
        }

        Play(missing == "texts" ? null : Texts());
        host.Engine.RunUntil(() => events.Contains("finished"), 60, "the dialogue's end");

        Assert.Equal(["started", "finished"], events);
        // Only the start of the line is compared, as the message for missing texts goes on after
        // the colon.
        Assert.Contains(log.Lines, l => l.StartsWith(error, StringComparison.Ordinal));
        host.Engine.RunFrames(5);
        Assert.False(EngineScenes.GetSceneByName(PrologueScenes.UI_SCENE).IsLoaded);
        Assert.False(EngineScenes.GetSceneByName(PrologueScenes.PROLOGUE_SCENE).IsLoaded);
    }
}
