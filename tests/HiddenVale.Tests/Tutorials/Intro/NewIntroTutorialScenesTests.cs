/*
 * Each test loads or builds a scene root, steps the engine until the state it needs is reached,
 * then reads the root's public state. The dialogue is driven part by part through its UI root, the
 * prologue maps are checked on a bare PrologueRoot without loading a scene, and the establishing
 * scene is closed by a tap.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Intro;

namespace HiddenVale.Tests.Tutorials.Intro;

/// <summary>The second intro's own scenes on the test host: its opening dialogue and its establishing pictures.</summary>
public sealed class NewIntroTutorialScenesTests : IDisposable
{
    /// <summary>
    /// Gives each dialogue key a text made from its speech name, so the spoken lines can be
    /// recognised by name, such as "text of dazi1".
    /// </summary>
    private static readonly Dictionary<string, string> Texts = IntroTutorialDialogueRoot.DialogueTexts.ToDictionary(t => t.Key, t => "text of " + t.Speech);

    private readonly TutorialWorld world = new(Texts);

    private FrameworkHost host => world.Host;

    public void Dispose() => world.Dispose();

    /// <summary>The loader's callback may hand the data over before or after the scene's own start; either way the dialogue plays.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_opening_dialogue_starts_whichever_of_its_start_and_its_data_comes_second_and_speaks_its_four_lines(bool dataFirst)
    {
        IntroTutorialDialogueRoot? root = null;
        var finished = false;
        world.Context.Get<ISceneManager>()!.LoadScene<IntroTutorialDialogueRoot>(true, r =>
        {
            root = r;
            r.PrologueFinished += () => finished = true;
            if (dataFirst)
                r.SetPrologueData();
        }, true, true);
        if (!dataFirst)
        {
            // Lets the scene's start run first and then waits five more frames: the part index
            // must still be -1, as the dialogue may not begin without its data.
            host.Engine.RunUntil(() => root is { startCalled: true }, 60, "the dialogue's start");
            host.Engine.RunFrames(5);
            Assert.Equal(-1, root!.currentPartIndex);
            root.SetPrologueData();
        }

        // The first part counts as staged once its index is 0 and both characters exist; the 20
        // frames after that give the bubble time to appear.
        host.Engine.RunUntil(() => root is { currentPartIndex: 0, prologueCharacters.Count: 2 }, 120, "the dialogue's stage");
        host.Engine.RunFrames(20);
        // A missing bubble or label puts null in the list, so it fails the comparison below rather
        // than throwing here.
        var lines = new List<string?> { root!.uiRoot!.activeBubble?.speechLabel?.Text };
        for (var part = 1; part < 4; part++)
        {
            root.uiRoot.DisplayNextPart();
            host.Engine.RunFrames(20);
            lines.Add(root.uiRoot.activeBubble?.speechLabel?.Text);
        }
        // The fourth advance goes past the last part, index 3, and so ends the dialogue instead of
        // showing a line.
        root.uiRoot.DisplayNextPart();
        host.Engine.RunUntil(() => finished, 60, "the dialogue's end");

        Assert.Equal(["text of dazi1", "text of tavisa1", "text of dazi2", "text of tavisa2"], lines);
        Assert.Same(root.background, root.backgroundSprite);
    }

    /// <summary>Dazi's lines name her "iris", which is not in the maps' characters: they stand on her slot.</summary>
    [Theory]
    [InlineData("Chapter0", new[] { 1, 2 })]
    [InlineData("HOScene01", new[] { 0, 1, 3 })]
    [InlineData("HOScene02", new[] { 0, 1, 3 })]
    public void Every_line_of_the_dialogue_maps_stands_on_a_slot_of_its_characters(string map, int[] slots)
    {
        var prologue = new SceneObject("Stage").AddComponent<PrologueRoot>();
        prologue.prologueMap = map switch
        {
            "Chapter0" => NewTutorialPrologueMaps.Chapter0(),
            "HOScene01" => NewTutorialPrologueMaps.HOScene01(),
            _ => NewTutorialPrologueMaps.HOScene02(),
        };

        // Collects the distinct slots that all lines resolve to, in ascending order. Chapter0
        // gives 1 and 2, so its slot 0 has no line, while the other two maps leave out slot 2.
        var used = prologue.prologueMap.parts.SelectMany(p => p).Select(l => prologue.GetCharacterIndex(l.character)).Distinct().Order();

        Assert.Equal(slots, used);
        // Each part holds as many lines as the map has named characters; empty names mark unused
        // slots and are not counted.
        Assert.All(prologue.prologueMap.parts, part => Assert.Equal(prologue.prologueMap.chars.Count(c => c is { Length: > 0 }), part.Length));
    }

    [Theory]
    [InlineData(TutorialEstablishingSceneType.NewYork, false)]
    [InlineData(TutorialEstablishingSceneType.RedudovIsland, false)]
    [InlineData(TutorialEstablishingSceneType.Undefined, true)]
    public void An_establishing_scene_shows_its_place_until_a_tap_and_one_without_a_place_closes_at_once(TutorialEstablishingSceneType type, bool closedAtOnce)
    {
        var load = world.Context.Get<ITavisaSceneManager>()!.LoadScene<TutorialEstablishingSceneRoot, TutorialEstablishingSceneRoot.Parameters>(false,
            new TutorialEstablishingSceneRoot.Parameters { sceneType = type }, true, true);
        host.Engine.RunUntil(() => load.Completed, 60, "the establishing scene");
        var root = load.ReturnValue;

        // Read before any tap: only the Undefined type has already sent its close signal, and both
        // of its pictures are inactive.
        Assert.Equal(closedAtOnce, root.OnCloseUiSignal.WasDispatched);
        Assert.Equal(type == TutorialEstablishingSceneType.NewYork, root.newYorkPicture!.ActiveSelf);
        Assert.Equal(type == TutorialEstablishingSceneType.RedudovIsland, root.redudovIslandPicture!.ActiveSelf);
        root.HandleTap();
        Assert.True(root.OnCloseUiSignal.WasDispatched);
    }
}
