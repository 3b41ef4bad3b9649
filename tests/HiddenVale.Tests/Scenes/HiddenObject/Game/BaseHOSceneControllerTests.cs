/*
 * Checks which hidden object a tap hits and which outlines the developer settings draw. The hit
 * tests pass small lists of square items straight to the controller, so only size, position and
 * list order matter. The outline test works on the world's own items and counts the line renderers
 * left after a reset.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class BaseHOSceneControllerTests : IDisposable
{
    private readonly HOPlayWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// At one pixel per unit with a centred pivot, size is also the width in the scene, and the box
    /// reaches half of it to each side of the position.
    /// </summary>
    private static AssetBundleHOItem Square(string name, float size, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(Texture.FromPng(HOSceneFixture.Png((int)size, (int)size)), new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f);
        var item = obj.AddComponent<AssetBundleHOItem>();
        item.itemName = name;
        item.itemSprite = renderer;
        return item;
    }

    [Theory]
    [InlineData(100, 54, "box")]   // 4 units outside a 100-unit box: within the hit radius of 5
    [InlineData(100, 55, "box")]
    [InlineData(100, 56, null)]
    [InlineData(20, 23, "box")]    // a 20-unit item is hit anywhere in its 48-unit box around its centre
    [InlineData(20, 29, "box")]
    [InlineData(20, 30, null)]
    public void A_tap_hits_an_item_inside_its_box_inflated_to_48_or_within_5_units_of_it(float size, float offset, string? expected)
    {
        // A 100-unit box reaches 50 from its centre and the radius adds 5, so 55 is the last hit.
        // A 20-unit box is widened to 48, reaching 24, so 29 is the last.
        var item = Square("box", size, new Vector3(500, -500, 0));

        var hit = world.Controller.HOItemFromCollectionAt([item], 500 + offset, -500);

        Assert.Equal(expected, hit?.itemName);
    }

    [Fact]
    public void Of_overlapping_items_the_one_nearest_the_camera_is_hit_and_on_a_tie_the_first_listed()
    {
        // The tap at 515 lies in all three boxes. The smaller z is nearer the camera, so back
        // loses at 5, and the tie at 1 goes to whichever is listed first.
        var back = Square("back", 100, new Vector3(500, -500, 5));
        var front = Square("front", 100, new Vector3(520, -500, 1));
        var twin = Square("twin", 100, new Vector3(510, -500, 1));

        Assert.Equal("front", world.Controller.HOItemFromCollectionAt([back, front, twin], 515, -500)?.itemName);
        Assert.Equal("twin", world.Controller.HOItemFromCollectionAt([back, twin, front], 515, -500)?.itemName);
        Assert.Null(world.Controller.HOItemFromCollectionAt([new SceneObject("no sprite").AddComponent<AssetBundleHOItem>()], 500, -500));
    }

    [Fact]
    public void The_developer_settings_outline_the_hit_boxes_that_were_widened_and_the_active_area()
    {
        Engine.Storage.SettingsStore.SetInt(HiddenVale.Settings.Debug.DebugScenesView.PLAYER_PREFS_SHOW_HIT_AREAS, 1);
        Engine.Storage.SettingsStore.SetInt(HiddenVale.Settings.Debug.DebugScenesView.PLAYER_PREFS_SHOW_ACTIVE_AREA, 1);
        // Shrinks the cup below 48 units so that its hit box is widened and gets a second outline;
        // the key keeps one.
        world.Item("cup").itemSprite!.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);

        world.Controller.ResetHiddenObjects();
        // The second reset must replace the outlines and not add to them, or the counts below
        // would grow.
        world.Controller.ResetHiddenObjects();
        world.Engine.RunFrame();

        var cupLines = world.Item("cup").SceneObject.GetComponentsInChildren<LineRenderer>(true);
        Assert.Equal([Color.White, new Color(0, 1, 0)], cupLines.Select(l => l.StartColor));
        // Top left corner of the widened box: half of 48 is 24, measured from the cup's centre at
        // (300, -300).
        Assert.Equal(new Vector3(300 - 24, -300 + 24, -100), cupLines[1].GetPosition(0));
        Assert.Single(world.Item("key").SceneObject.GetComponentsInChildren<LineRenderer>(true));
        var area = world.Controller.SceneObject.Transform.Children().Last(c => c.SceneObject.Name == "SCENE_ACTIVE_AREA").SceneObject.GetComponent<LineRenderer>()!;
        Assert.Equal(8, area.PositionCount);
        Assert.Equal(new Vector3(170, -57.5f, 0), area.GetPosition(0));
        Assert.Equal((2f, 1f), (area.StartWidth, area.EndWidth));
    }
}
