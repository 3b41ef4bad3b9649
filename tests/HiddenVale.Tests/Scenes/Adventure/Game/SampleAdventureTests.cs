/*
 * Plays the generated sample adventures from the first tap to the completion signal. Load writes a
 * design into a bundle, reads the bundle back and builds its scene, and AdvSceneWorld then puts
 * the controllers on it. The tests follow a fixed list of taps and drops that must respect the
 * design's own order: parts before their item, blockers before what lies behind them. A design
 * change that makes a sample unsolvable along its steps therefore fails here.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

/// <summary>The sample adventures as the generator writes them, loaded as the game loads a bundle and played through by their rules.</summary>
public sealed class SampleAdventureTests
{
    /// <summary>
    /// Returns a function and does no work yet: AdvSceneWorld calls it once its host runs, as
    /// building the scene creates scene objects.
    /// </summary>
    private static Func<AssetBundleAdvScene> Load(AdventureDesign design) => () =>
    {
        var content = new CdnContent();
        using (var painter = new ItemPainter())
            AdventureSceneBundle.Write(content, new ArtContext(painter, 0.25f), design);
        // Only the scene's own bundle is read, found by the name derived from its id; Single
        // throws if the generator wrote none or two of that name.
        var bytes = content.Files.Single(f => f.Name == HiddenObjectSceneBundle.BundleName(design.SceneId)).Bytes;
        var bundle = AssetBundle.Load(bytes);
        BundleSceneBuilder.Build(JObject.Parse(bundle.LoadSceneDescription(design.SceneId)!), new BundleSceneBuilder.SpriteSource(bundle));
        // The builder's result is picked up by the root's fixed name, so the description must
        // contain a root of that name with the scene component on it.
        return SceneObject.Find(AssetBundleAdvScene.ADV_SCENE_ROOT_NAME)!.GetComponent<AssetBundleAdvScene>()!;
    };

    [Fact]
    public void The_second_adventure_is_solved_through_its_blockers_its_mini_scene_and_its_door()
    {
        using var world = new AdvSceneWorld(loadScene: Load(AdventureDesigns.Market));
        Assert.Equal(["crowbar", "lantern", "key"], world.Findable());

        world.Tap("crowbar1");
        world.Tap("crowbar2");
        // Picking up crowbar2 also switches off the object that goes with it.
        Assert.False(world.Part("hide_crowbar2").SceneObject.ActiveSelf);
        world.Tap("lantern2");
        Assert.True(world.Part("lantern2").SceneObject.ActiveSelf, "the crate stands in front of it");
        world.Drop("crowbar", "crate");
        // 1.2 s is longer than a blocker's fade of one second, so the crate is gone before the
        // next tap.
        world.Seconds(1.2f);
        world.Tap("lantern2");
        world.Tap("lantern1");
        world.Drop("lantern", "curtain");
        world.Seconds(1.2f);
        world.Tap("key2");
        world.Tap("chest");
        Assert.True(world.Mini.HasActiveMiniScene);
        world.Tap("key1");
        // key1 was the last thing to find in the mini scene, which closes by itself and lets the
        // drop reach the door in the main scene.
        Assert.False(world.Mini.HasActiveMiniScene);
        world.Drop("key", "door");

        // lantern2 was tapped twice but is listed once, since the tap through the crate did not
        // count.
        Assert.Equal(["crowbar1", "crowbar2", "lantern2", "lantern1", "key2", "key1"], world.Controller.foundParts.Select(p => p.itemName));
        Assert.Equal([true], world.Completed);
    }

    [Fact]
    public void The_first_adventure_is_solved_in_the_order_its_tutorial_walks()
    {
        using var world = new AdvSceneWorld(loadScene: Load(AdventureDesigns.Beach));
        foreach (var step in new[] { "camera1", "camera2", "juicecomp2", "juicecomp1", "table", ">juicecomp:juicer", "cocktail2", "machete1", "machete2",
                     ">machete:coconuts", "cocktail3", "cocktail1", "agnes", ">cocktail:emptydrink", "camera3", ">camera:tripod" })
        {
            if (step.StartsWith('>'))
            {
                // For ">juicecomp:juicer" the item is "juicecomp" and the target "juicer". The
                // second split may keep the ">" because it stays in the first half.
                var (item, onto) = (step[1..].Split(':')[0], step.Split(':')[1]);
                world.Drop(item, onto);
                world.Seconds(1.2f);
            }
            else
            {
                world.Tap(step);
                // Only parts must vanish when tapped. Steps that tap another kind of object pass
                // here, and a failure of theirs shows up in a later step.
                Assert.False(world.Part(step).type == AdvObjectType.part && world.Part(step).SceneObject.ActiveSelf, step + " was not picked up");
            }
        }
        Assert.Equal([true], world.Completed);
    }

    /// <summary>
    /// The later chapters' adventures played through by their steps: taps, an opener's mini scene, and ">item:object"
    /// drops; a part behind a blocker stays where it is until the blocker is gone, and the last drop ends the scene.
    /// </summary>
    [Theory]
    [InlineData("01-03-06", "torch1 sack torch2 >torch:cobweb oilcan2 oilcan1 >oilcan:hatch gear3 gear1 gear2 >gear:millwheel")]
    [InlineData("01-04-06", "hammer1 locker hammer2 >hammer:shutter magnet2 magnet1 >magnet:drain bulb3 bulb1 bulb2 >bulb:beacon")]
    [InlineData("01-05-06", "axe1 rucksack axe2 >axe:log nuts2 nuts1 >nuts:squirrel horn3 horn1 horn2 >horn:oak")]
    [InlineData("01-06-06", "pin1 stall pin2 >pin:balloons scissors2 scissors1 >scissors:present oillamp3 oillamp1 oillamp2 >oillamp:fireworks")]
    public void A_later_adventure_is_solved_through_its_mini_scene_and_its_blockers(string sceneId, string steps)
    {
        var design = AdventureDesigns.All.Single(d => d.SceneId == sceneId);
        using var world = new AdvSceneWorld(loadScene: Load(design));
        // All the design's items are findable from the start, in the design's order; this holds
        // because each of these adventures has no more than the three that fit at once.
        Assert.Equal(design.CompleteItems.Select(c => c.Item.Key), world.Findable());
        var openers = design.MiniScenes.Select(m => m.Opener).ToHashSet();
        foreach (var step in steps.Split(' '))
        {
            if (step.StartsWith('>'))
            {
                var (item, onto) = (step[1..].Split(':')[0], step.Split(':')[1]);
                // Looks for a part of the main scene at exactly the target's coordinates, which is
                // how a design puts something behind a blocker. Where there is none, as a door may
                // have nothing behind it, the check is skipped.
                if (design.Layout.FirstOrDefault(o => o.Type == AdventureObject.Part && o.X == design.Layout.Single(b => b.Name == onto).X
                        && o.Y == design.Layout.Single(b => b.Name == onto).Y && o.MiniScene is null) is { } behind)
                {
                    // Tapped before the drop, while the blocker still stands, so the part must
                    // stay where it is.
                    world.Tap(behind.Name);
                    Assert.True(world.Part(behind.Name).SceneObject.ActiveSelf, $"the {onto} stands in front of {behind.Name}");
                }
                world.Drop(item, onto);
                world.Seconds(1.2f);
                // Only blockers are expected to disappear; the final object takes its item and
                // ends the scene instead.
                if (design.Layout.Single(o => o.Name == onto).Type == AdventureObject.Blocker)
                    Assert.False(world.Part(onto).SceneObject.ActiveSelf, onto + " was not removed");
            }
            else if (openers.Contains(step))
            {
                // An opener stays in place when tapped, so it is judged by the mini scene it opens
                // and not by being picked up.
                world.Tap(step);
                Assert.True(world.Mini.HasActiveMiniScene, step + " opens no mini scene");
            }
            else
            {
                world.Tap(step);
                Assert.False(world.Part(step).SceneObject.ActiveSelf, step + " was not picked up");
            }
        }
        // No step closes a mini scene by hand, so picking up its last part must have done it.
        Assert.False(world.Mini.HasActiveMiniScene);
        Assert.Equal([true], world.Completed);
    }
}

