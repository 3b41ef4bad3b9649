/*
 * Checks how a character placeholder loads, shows, switches and drops its animated figure, with
 * real engine scenes and a fake bundle service. The constructor starts a game context, registers
 * the fake, adds scenes for two characters and builds a placeholder on a canvas; each test then
 * requests characters and runs the engine until the load is done. The fake records bundle names
 * and fails each load, so the figures can only come from the registered scenes. Counting the
 * recorded names shows whether a request loaded anew or reused what was there.
 */
using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Tests.Support;
using HiddenVale.Tests.Ui.Popups;
using HiddenVale.Tutorials;
using HiddenVale.Ui.Popups;
using CharacterMood = HiddenVale.Tutorials.AnimatedCharacter.Mood;
using CharacterName = HiddenVale.Tutorials.AnimatedCharacter.Name;

namespace HiddenVale.Tests.Tutorials;

public sealed class AnimatedCharacterTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly CharacterBundlesFake bundles;
    private readonly AnimatedCharacter placeholder;

    public AnimatedCharacterTests()
    {
        // The context must exist before the fake can be registered in it, and both come before the
        // placeholder, which is created last.
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        (var service, bundles) = CharacterBundlesFake.Make();
        context.RegisterInstance<IAssetBundleService>(service);
        // Only these two characters get a scene, so a request for any other one has nothing to
        // load and fails.
        EngineScenes.Catalog.Register("tavisa", scene => Figure());
        EngineScenes.Catalog.Register("klaus", scene => Figure());

        var canvas = new SceneObject("DialogueUI", new RectTransform());
        canvas.AddComponent<Canvas>();
        var spot = UiRects.Child("Character", canvas, new Vector2(200, 300));
        // The object is switched off while the component is added and its reference assigned, so
        // the reference is already set when the object becomes active and the first frame runs.
        spot.SceneObject.SetActive(false);
        placeholder = spot.SceneObject.AddComponent<AnimatedCharacter>();
        placeholder.reference = spot;
        spot.SceneObject.SetActive(true);
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the content of a character scene: a root with one child per mood, of which only the
    /// normal one is active. Other moods, such as concerned, are left out, which the fallback test
    /// relies on.
    /// </summary>
    private static void Figure()
    {
        var figure = new SceneObject("Figure");
        foreach (var mood in new[] { "normal", "happy", "sad" })
        {
            var moodObject = new SceneObject(mood);
            moodObject.Transform.SetParent(figure.Transform, false);
            // Four bytes per pixel for a texture 4 wide and 8 high make 128 bytes, all 255: an
            // opaque white image.
            var pixels = Enumerable.Repeat((byte)255, 4 * 4 * 8).ToArray();
            moodObject.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Texture.FromRgba(4, 8, pixels, mood), name: mood);
            moodObject.SetActive(mood == "normal");
        }
    }

    /// <summary>
    /// A null load means that the request was settled without loading, so the wait ends at once. A
    /// failed load must also count as done, or the test of the missing scene would run into the
    /// limit.
    /// </summary>
    private void Settle(HiddenVale.Engine.Routines.Routine? load) =>
        host.Engine.RunUntil(() => load is null || load.IsDone, 20, "the character to load");

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their difference in Y is the height of the
    /// placeholder's rectangle in world units, comparable with sprite bounds.
    /// </summary>
    private float ReferenceHeight()
    {
        var corners = new Vector3[4];
        placeholder.reference!.GetWorldCorners(corners);
        return corners[2].Y - corners[0].Y;
    }

    [Fact]
    public void The_heroine_comes_from_her_own_bundle_name_and_her_scene_and_is_fitted_to_the_placeholder()
    {
        Settle(placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.happy));

        // The bundle name differs from the character's name for the heroine. The fake fails this
        // bundle, yet the figure appears, so a failed bundle alone does not stop the scene from
        // loading.
        Assert.Equal(["characters/zezorede.hd"], bundles.Requested);
        var figure = placeholder.Character!;
        Assert.Equal("tavisa|DialogueUI/Character", figure.SceneObject.Name);
        Assert.Same(placeholder.Transform, figure.Transform.Parent);
        Assert.Equal("happy", figure.ActiveMoodSceneObject!.Name);
        Assert.False(figure.Transform.Children.Single(c => c.Name == "normal").SceneObject.ActiveSelf);
        var sprite = figure.ActiveMoodSceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(ReferenceHeight(), sprite.Bounds.Size.Y, 3);
        var scene = EngineScenes.GetSceneByName("tavisa");
        Assert.True(scene.IsLoaded);
        // The scene stays loaded with its own root inactive, while the figure on show hangs under
        // the placeholder.
        Assert.False(scene.GetRootObjects()[0].ActiveSelf);
    }

    [Fact]
    public void A_second_request_while_loading_gets_the_running_load_and_the_first_mood_stays()
    {
        // No frame runs between the two requests, so the second one meets a load still in
        // progress; its sad mood is dropped.
        var first = placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.happy);
        var second = placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.sad);
        Settle(first);

        Assert.Same(first, second);
        Assert.Equal("happy", placeholder.Character!.ActiveMoodSceneObject!.Name);
    }

    [Fact]
    public void The_shown_character_only_switches_its_mood_and_the_same_mood_does_nothing()
    {
        Settle(placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.happy));
        var figure = placeholder.Character;

        // Null means that no load was started: once for the mood already shown and once for a
        // plain switch.
        Assert.Null(placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.happy));
        Assert.Null(placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.sad));

        Assert.Same(figure, placeholder.Character);
        Assert.Equal("sad", figure!.ActiveMoodSceneObject!.Name);
        Assert.Single(bundles.Requested);
    }

    [Fact]
    public void Another_character_replaces_the_figure_and_a_mood_the_figure_lacks_shows_its_normal_mood()
    {
        Settle(placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.happy));
        var heroine = placeholder.Character!;

        // The figure has no concerned child, so normal is expected. The extra frame gives the old
        // figure's destruction time to take effect before it is checked.
        Settle(placeholder.LoadCharacter(CharacterName.klaus, CharacterMood.concerned));
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(heroine));
        Assert.StartsWith("klaus|", placeholder.Character!.SceneObject.Name);
        Assert.Equal("normal", placeholder.Character.ActiveMoodSceneObject!.Name);
        Assert.Equal(["characters/zezorede.hd", "characters/klaus.hd"], bundles.Requested);
    }

    [Fact]
    public void Empty_names_and_moods_fall_back_to_the_heroine_in_her_normal_mood()
    {
        Settle(placeholder.LoadCharacter("", null));

        Assert.StartsWith("tavisa|", placeholder.Character!.SceneObject.Name);
        Assert.Equal("normal", placeholder.Character.ActiveMoodSceneObject!.Name);
    }

    [Fact]
    public void A_character_whose_scene_fails_to_load_shows_nothing_and_the_next_request_loads_again()
    {
        Settle(placeholder.LoadCharacter(CharacterName.vogel, CharacterMood.normal));
        Assert.Null(placeholder.Character);

        // The failure must not be remembered: a second entry for the same bundle proves that the
        // request started over.
        Settle(placeholder.LoadCharacter(CharacterName.vogel, CharacterMood.normal));
        Assert.Equal(["characters/vogel.hd", "characters/vogel.hd"], bundles.Requested);
    }

    [Fact]
    public void Destroying_the_placeholder_destroys_the_figure()
    {
        Settle(placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.happy));
        var figure = placeholder.Character!;

        EngineObject.Destroy(placeholder.SceneObject);
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(figure));
    }

    [Fact]
    public void A_second_placeholder_of_a_loaded_character_copies_the_figure_from_its_scene_without_the_bundle()
    {
        Settle(placeholder.LoadCharacter(CharacterName.tavisa, CharacterMood.happy));
        var other = new SceneObject("Other").AddComponent<AnimatedCharacter>();

        var load = other.LoadCharacter(CharacterName.tavisa, CharacterMood.sad);

        // Done without a single frame run, because the heroine's scene is already loaded. The two
        // figures are separate objects, so each keeps its own mood.
        Assert.True(load!.IsDone);
        Assert.Equal("sad", other.Character!.ActiveMoodSceneObject!.Name);
        Assert.Equal("happy", placeholder.Character!.ActiveMoodSceneObject!.Name);
        Assert.Single(bundles.Requested);
    }
}
