/*
 * Checks the visual side of hints: the trail that flies from the button to an item, the glow on
 * the item, the camera that follows the scene camera for the glow, and the button's cooldown look.
 * The constructor sets a start target and one item 1000 units away, which gives the flight times
 * used throughout. ShowHintEffect starts an effect, and the tests then advance the engine's clock
 * past chosen moments of the flight and the linger. ClearHintEffect has to give the item back its
 * own layer and material.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HintEffectsControllerTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the engine exists when the first
    /// scene object is made.
    /// </summary>
    private readonly FrameworkHost host = new();
    private readonly HintEffectsController effects;
    private readonly SceneObject item;
    private readonly SpriteRenderer itemRenderer;

    public HintEffectsControllerTests()
    {
        effects = HOSceneFixture.HintEffects();
        effects.hoHintMaterial = new Engine.Effects.Material(Engine.Effects.Shader.Find("Sprites/Default")!) { Name = "hint" };
        var start = new SceneObject("button");
        start.Transform.Position = new Vector3(0, 0, 0.2f);
        effects.SetStartTarget(start.Transform);
        // Layer 3 is neither the default 0 nor the outline layer 8, so a wrong restore would show.
        item = new SceneObject("item") { Layer = 3 };
        // From the button at (0, 0) this is a 600-800-1000 triangle, so the flight is 1000 units
        // long.
        item.Transform.Position = new Vector3(600, -800, 0);
        itemRenderer = item.AddComponent<SpriteRenderer>();
    }

    public void Dispose()
    {
        // Layer names are reset through a static call, apart from the host, so that they do not
        // carry over into other tests.
        LayerMask.ResetNames();
        host.Dispose();
    }

    [Fact]
    public void The_trail_flies_for_distance_times_speed_over_ten_thousand_seconds_then_lingers_a_second()
    {
        effects.ShowHintEffect(item.Transform, null, withTrail: true);

        // 1000 units at the default speed 8: 0.8 s.
        Assert.Equal(0.8f, effects.trailTravelDuration, 3);
        // 0.85 s is just past the 0.8 s flight and well inside the one-second linger, so the trail
        // is at the item and still visible.
        host.Engine.AdvanceSeconds(0.85);
        Assert.Equal(new Vector2(600, -800), new Vector2(effects.hintEffectTransform!.Position.X, effects.hintEffectTransform.Position.Y));
        Assert.True(effects.hintEffectTransform.SceneObject.ActiveSelf);

        // 1.9 s in all passes 0.8 + 1 = 1.8 s, so the trail is hidden and back at its start.
        host.Engine.AdvanceSeconds(1.05);
        Assert.False(effects.hintEffectTransform.SceneObject.ActiveSelf);
        Assert.Equal(effects.trailStartPosition, effects.hintEffectTransform.Position);
    }

    [Fact]
    public void A_trail_that_lands_after_the_scene_was_hidden_goes_at_once_without_an_error()
    {
        effects.ShowHintEffect(item.Transform, null, withTrail: true);
        // Half of the 0.8 s flight, so the trail is still in the air when the scene is hidden.
        host.Engine.AdvanceSeconds(0.4);

        // The last item found mid-flight: game over hides the scene with its effects.
        effects.SceneObject.SetActive(false);
        // At 0.9 s the trail has landed but would normally linger until 1.8 s. Under a hidden
        // scene it has to skip the linger and reset at once.
        host.Engine.AdvanceSeconds(0.5);

        Assert.False(effects.hintEffectTransform!.SceneObject.ActiveSelf);
        Assert.Equal(effects.trailStartPosition, effects.hintEffectTransform.Position);
        Assert.DoesNotContain(host.Engine.Console, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_second_hint_while_the_trail_lingers_starts_a_new_flight_from_the_button()
    {
        effects.ShowHintEffect(item.Transform, null, withTrail: true);
        // The first trail landed at 0.8 s and is due to hide at 1.8 s, so the second hint comes
        // 0.4 s into its linger.
        host.Engine.AdvanceSeconds(1.2);

        // The explicit position takes the place of the item's own as the end of the trail.
        effects.ShowHintEffect(item.Transform, new Vector3(300, -400, 0), withTrail: true);
        host.Engine.AdvanceSeconds(0.2);

        Assert.True(effects.hintEffectTransform!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(300, -400, 0), effects.trailEndPosition);
        // The new flight covers 500 units in 0.4 s, so it lands at 1.6 s and lingers until 2.6 s.
        // The clock now reads 2.4 s: a hide left over from the first hint would have removed the
        // trail at 1.8 s.
        host.Engine.AdvanceSeconds(1.0);
        Assert.True(effects.hintEffectTransform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_glow_moves_the_item_to_the_outline_layer_and_clearing_restores_its_own_look_even_after_two_hints()
    {
        var own = itemRenderer.SharedMaterial;

        effects.ShowHintEffect(item.Transform, null, withTrail: false);
        // The second hint finds the item already on layer 8 with the hint material. If it saved
        // that look as the item's own, clearing would leave the glow on.
        effects.ShowHintEffect(item.Transform, null, withTrail: false);
        Assert.Equal(8, item.Layer);
        Assert.Same(effects.hoHintMaterial, itemRenderer.SharedMaterial);

        effects.ClearHintEffect();
        Assert.Equal(3, item.Layer);
        Assert.Same(own, itemRenderer.SharedMaterial);
        // -1 marks that no layer is saved.
        Assert.Equal(-1, effects.originalItemLayer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_object_sits_one_unit_nearer_the_viewer_at_the_anchor_or_on_the_item(bool withAnchor)
    {
        var hoItem = item.AddComponent<AssetBundleHOItem>();
        hoItem.itemSprite = itemRenderer;
        if (withAnchor)
        {
            // The anchor stands apart from the item, so the expected position shows which of the
            // two was used.
            var anchor = new SceneObject("anchor");
            anchor.Transform.Position = new Vector3(620, -760, 0);
            hoItem.hintAnchor = anchor.Transform;
        }
        var controller = new SceneObject("hints").AddComponent<HoSceneHintController>();
        var templates = controller.SceneObject.AddComponent<HOEffectsPrefabs>();
        templates.hintEffectPrefab = parent =>
        {
            var o = new SceneObject("hint effect");
            o.Transform.SetParent(parent, false);
            // The child is there to show that the item's layer is passed on below the root of the
            // spawned object.
            new SceneObject("spark").Transform.SetParent(o.Transform, false);
            return o;
        };
        controller.effectsPrefabs = templates;
        controller.effectsController = effects;

        var spawned = controller.ShowHintEffect(hoItem, HOHintEffect.Circle)!;

        // Nearer the viewer means a lower z, so an item or anchor at z 0 puts the effect at -1.
        var expected = withAnchor ? new Vector3(620, -760, -1) : new Vector3(600, -800, -1);
        Assert.Equal(expected, spawned.Transform.Position);
        // The anchor only sets the position; the parent is the item in both cases.
        Assert.Same(item.Transform, spawned.Transform.Parent);
        Assert.Equal(item.Layer, spawned.Transform.GetChild(0).SceneObject.Layer);
        Assert.Equal(new Vector2(expected.X, expected.Y), new Vector2(effects.trailEndPosition.X, effects.trailEndPosition.Y));
    }

    [Fact]
    public void The_glow_camera_follows_the_scene_camera_while_on_and_without_one_it_warns_every_frame()
    {
        var lonely = new SceneObject("glow");
        // The object is inactive while its components are added, so they wake together when it is
        // switched on.
        lonely.SetActive(false);
        lonely.AddComponent<Camera>();
        lonely.AddComponent<HintEffectsCameraController>();
        lonely.SetActive(true);
        // On its first activation the controller switches its object off again, so the glow camera
        // needs a second SetActive(true) before it runs.
        Assert.False(lonely.ActiveSelf);
        lonely.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(2, host.Engine.Console.Count(e => e.Message == "Hint Camera Controller: Can't render from Hint camera, main camera not setup"));
        EngineObject.DestroyImmediate(lonely);

        var sceneCamera = BaseHOSceneController.CreateCamera(1920, 1080, 0, "HO_SCENE_CAMERA");
        var glow = new SceneObject("glow");
        glow.SetActive(false);
        var glowCamera = glow.AddComponent<Camera>();
        glow.AddComponent<HintEffectsCameraController>();
        glow.SetActive(true);
        // Bits 0 and 8 make 1 + 256 = 257: the scene camera draws the outline layer too, so a
        // glowing item does not vanish from the scene.
        Assert.Equal(1 | (1 << 8), sceneCamera.CullingMask);

        sceneCamera.OrthographicSize = 300;
        sceneCamera.Transform.Position = new Vector3(700, -400, -500);
        glow.SetActive(true);
        host.RunFrame();
        Assert.Equal((300f, new Vector3(700, -400, -500)), (glowCamera.OrthographicSize, glowCamera.Transform.Position));
    }

    [Fact]
    public void The_hint_button_is_usable_only_at_a_full_cooldown_and_changes_its_state_once()
    {
        var obj = new SceneObject("HintButton");
        // Kept inactive until the button and the animator are assigned, so the component does not
        // wake without them.
        obj.SetActive(false);
        var button = obj.AddComponent<Button>();
        var animator = obj.AddComponent<Animator>();
        var hint = obj.AddComponent<HOHintButton>();
        hint.button = button;
        hint.animator = animator;
        obj.SetActive(true);

        hint.SetCooldownProgress(0.999f, 1);
        Assert.False(button.Interactable);
        Assert.True(animator.GetBool(HOHintButton.CHARGING_TRIGGER));

        hint.SetCooldownProgress(1f, 0);
        Assert.True(button.Interactable);
        Assert.True(animator.GetBool(HOHintButton.READY_TRIGGER));
        Assert.False(animator.GetBool(HOHintButton.CHARGING_TRIGGER));

        // The trigger is cleared by hand and the same progress is reported again. It must stay
        // clear, because a trigger is set only when the state changes.
        animator.ResetTrigger(HOHintButton.READY_TRIGGER);
        hint.SetCooldownProgress(1f, 0);
        Assert.False(animator.GetBool(HOHintButton.READY_TRIGGER));
    }
}
