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
    private static Func<AssetBundleAdvScene> Load(AdventureDesign design) => () =>
    {
        var content = new CdnContent();
        using (var painter = new ItemPainter())
            AdventureSceneBundle.Write(content, new ArtContext(painter, 0.25f), design);
        var bytes = content.Files.Single(f => f.Name == HiddenObjectSceneBundle.BundleName(design.SceneId)).Bytes;
        var bundle = AssetBundle.Load(bytes);
        BundleSceneBuilder.Build(JObject.Parse(bundle.LoadSceneDescription(design.SceneId)!), new BundleSceneBuilder.SpriteSource(bundle));
        return SceneObject.Find(AssetBundleAdvScene.ADV_SCENE_ROOT_NAME)!.GetComponent<AssetBundleAdvScene>()!;
    };

    [Fact]
    public void The_second_adventure_is_solved_through_its_blockers_its_mini_scene_and_its_door()
    {
        using var world = new AdvSceneWorld(loadScene: Load(AdventureDesigns.Market));
        Assert.Equal(["crowbar", "lantern", "key"], world.Findable());

        world.Tap("crowbar1");
        world.Tap("crowbar2");
        Assert.False(world.Part("hide_crowbar2").SceneObject.ActiveSelf);
        world.Tap("lantern2");
        Assert.True(world.Part("lantern2").SceneObject.ActiveSelf, "the crate stands in front of it");
        world.Drop("crowbar", "crate");
        world.Seconds(1.2f);
        world.Tap("lantern2");
        world.Tap("lantern1");
        world.Drop("lantern", "curtain");
        world.Seconds(1.2f);
        world.Tap("key2");
        world.Tap("chest");
        Assert.True(world.Mini.HasActiveMiniScene);
        world.Tap("key1");
        Assert.False(world.Mini.HasActiveMiniScene);
        world.Drop("key", "door");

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
                var (item, onto) = (step[1..].Split(':')[0], step.Split(':')[1]);
                world.Drop(item, onto);
                world.Seconds(1.2f);
            }
            else
            {
                world.Tap(step);
                Assert.False(world.Part(step).type == AdvObjectType.part && world.Part(step).SceneObject.ActiveSelf, step + " was not picked up");
            }
        }
        Assert.Equal([true], world.Completed);
    }
}
