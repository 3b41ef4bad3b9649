/*
 * Runs small behaviours that react to animations, particles, materials and transforms on a real
 * test engine. A test builds scene objects by hand, attaches the behaviour, advances frames and
 * reads the resulting state. Animation tests make their controllers in code, with short clips, so
 * events and state changes arrive within a few frames. Several checks depend on when a component
 * is added or switched on, so the order of the set-up lines matters.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tests.Ui.Audio;

public sealed class AnimationBehavioursTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private static Animator Animated(SceneObject obj, AnimatorController controller)
    {
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Theory]
    [InlineData("event")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void The_callbacks_run_once_and_the_object_ends_however_the_pickup_finishes_first(string how)
    {
        var controller = new AnimatorController();
        // The event sits at 0.25 seconds of a 0.5 second clip, so it fires well before the clip
        // ends.
        controller.AddState("Pickup", new AnimationClip("pickup", 0.5f).AddEvent(0.25f, "OnAnimationEvent"));
        var obj = new SceneObject("pickup");
        Animated(obj, controller);
        var destroyer = obj.AddComponent<DestroyOnAnimationEvent>();
        var calls = 0;
        destroyer.Triggered += () => calls++;

        // Three ways to end the pickup: the clip's event, switching the object off before the
        // event, and destroying it. Each must raise Triggered.
        switch (how)
        {
            case "event":
                host.Engine.RunUntil(() => calls > 0, 60, "the pickup's event");
                break;
            case "switched off":
                obj.SetActive(false);
                break;
            default:
                EngineObject.Destroy(obj);
                break;
        }

        // The extra frames give a second callback the chance to appear. Ending through the event
        // also destroys the object, and that must not count as another finish.
        host.RunFrames(30);
        Assert.Equal(1, calls);
        Assert.False(EngineObject.IsAlive(obj));
    }

    [Fact]
    public void An_object_that_must_not_react_still_receives_the_event()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("idle", 0.2f).AddEvent(0.1f, "OnAnimationEvent"));
        var obj = new SceneObject("decoy");
        Animated(obj, controller);
        obj.AddComponent<DoNothingOnAnimationEvent>();

        // Enough frames to pass the event at 0.1 seconds.
        host.RunFrames(20);

        Assert.True(EngineObject.IsAlive(obj));
        // The engine's console would name an event that found no receiver. Its absence shows that
        // the component took the event while doing nothing to the object.
        Assert.DoesNotContain(host.Engine.Console, e => e.Message.Contains("no receiver"));
    }

    [Fact]
    public void State_behaviours_report_entries_to_a_listener_found_later_report_exits_and_switch_the_object_off_at_the_end()
    {
        var controller = new AnimatorController();
        var show = controller.AddState("Show", new AnimationClip("show", 0.1f));
        var dispatcher = show.AddStateMachineBehaviour<AnimationStateEventDispatcher>();
        dispatcher.eventName = "shown";
        var exited = show.AddStateMachineBehaviour<AnimatorStateExitedBehaviour>();
        // An exit time of 1 means one full pass of the clip, so Show gives way to Done after 0.1
        // seconds. Entering Done then leads to the object being switched off.
        show.AddTransition("Done").AfterExitTime(1f);
        controller.AddState("Done").AddStateMachineBehaviour<AnimationFinishedSignal>();
        var obj = new SceneObject("reward");
        var animator = Animated(obj, controller);
        var exits = new List<AnimatorStateInfo>();
        exited.OnExit.AddListener(exits.Add);

        // The first entry finds no listener and sends nothing.
        host.RunFrame();
        var events = new List<(string, AnimationStateEventType)>();
        // Added only after Show was entered. The dispatcher has to look for a listener again at a
        // later entry instead of keeping the first empty result.
        var listener = obj.AddComponent<AnimationStateEventListener>();
        listener.OnAnimationStateEvent.AddListener((name, type) => events.Add((name, type)));

        host.RunFrames(10);
        // The missed entry isn't delivered late, while the exit, which needs no listener
        // component, is reported exactly once.
        Assert.Empty(events);
        Assert.Single(exits);
        Assert.True(exits[0].IsName("Show"));
        Assert.False(obj.ActiveSelf);

        // The object switched itself off, so it must be active again before Show can be entered a
        // second time. This entry finds the listener, and one frame is too short to reach the
        // exit.
        obj.SetActive(true);
        animator.Play("Show");
        host.RunFrame();
        Assert.Equal(new[] { ("shown", AnimationStateEventType.Enter) }, events);
    }

    [Fact]
    public void Lerping_to_a_solid_colour_writes_both_colours_into_the_shared_material_and_a_destroy_restores_only_the_graphic()
    {
        var material = new Material(Shader.Find(LerpToSolidColor.SHADER_NAME)!);
        // A RectTransform is given explicitly because the Image is a UI graphic.
        var obj = new SceneObject("icon", new RectTransform());
        var image = obj.AddComponent<Image>();
        image.Material = material;
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        var lerp = obj.AddComponent<LerpToSolidColor>();
        lerp.lerpColor = new Color(1f, 1f, 1f, 0.5f);
        Assert.True(lerp.HasValidMaterialAssigned);
        Assert.Same(material, lerp.Material);

        host.RunFrame();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), material.GetColor("_Color"));
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), material.GetColor("_LerpColor"));

        // Both sources change after the first frame, which shows that the colours are written
        // again and not only at the start.
        image.Color = Color.Black;
        lerp.lerpColor = Color.Clear;
        host.RunFrame();
        Assert.Equal(Color.Black, material.GetColor("_Color"));
        Assert.Equal(Color.Clear, material.GetColor("_LerpColor"));

        // Destroying at once makes the result readable on the next line. The image gets back the
        // colour it had before the change to black, while the material keeps the last colours
        // written.
        EngineObject.DestroyImmediate(lerp);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.Color);
        Assert.Equal(Color.Black, material.GetColor("_Color"));

        // A material with another shader makes a newly added component report that it has no valid
        // one.
        image.Material = new Material(Shader.Find("UI/Default")!);
        Assert.False(obj.AddComponent<LerpToSolidColor>().HasValidMaterialAssigned);
    }

    [Fact]
    public void Moving_toward_a_target_samples_it_once_when_switched_on()
    {
        var mover = new SceneObject("mover");
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(10f, 20f, 0f);
        var holder = new SceneObject("animation");
        // The target is sampled when the component is switched on, so the holder stays off until
        // both transforms are set.
        holder.SetActive(false);
        var towards = holder.AddComponent<AnimateTowardsTarget>();
        towards.TransformToAnimate = mover.Transform;
        towards.Target = target.Transform;
        holder.SetActive(true);

        towards.movementPercentage = 0.5f;
        // The mover starts at the origin, so half the way to the sampled (10, 20) is (5, 10).
        // Following the moved target would give (50, 50) instead.
        target.Transform.Position = new Vector3(100f, 100f, 0f);
        host.RunFrame();

        Assert.Equal(new Vector3(5f, 10f, 0f), mover.Transform.Position);
    }

    [Fact]
    public void Scale_material_values_and_finished_particles_follow_their_sources()
    {
        var source = new SceneObject("source", new RectTransform());
        var copy = source.AddComponent<CopyScaleToTarget>();
        var target = new SceneObject("target", new RectTransform());
        copy.Target = (RectTransform)target.Transform;
        source.Transform.LocalScale = new Vector3(2f, 3f, 1f);

        var material = new Material(Shader.Find("UI/Default")!);
        var animated = new SceneObject("glow").AddComponent<AnimateMaterialFloat>();
        animated.material = material;
        animated.propertyName = "_Glow";
        animated.value = 0.7f;

        var burst = new SceneObject("burst");
        var system = burst.AddComponent<ParticleSystem>();
        // A single burst of three particles with no steady emission and no loop. The particles
        // live 0.5 seconds, longer than the system's 0.1 second duration, so they decide when the
        // effect is over.
        system.Main.Loop = false;
        system.Main.Duration = 0.1f;
        system.Main.StartLifetime = 0.5f;
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, 3));
        burst.AddComponent<DestroyOnParticleAnimationCompleted>();

        host.RunFrames(10);
        Assert.Equal(new Vector3(2f, 3f, 1f), target.Transform.LocalScale);
        // The material was made with UI/Default, yet it carries this shader's name after the
        // frames have run.
        Assert.Equal("UI/DefaultETC1", material.Shader.Name);
        Assert.Equal(0.7f, material.GetFloat("_Glow"));
        // Ten frames are past the system's duration but not past the particles' life, so the
        // object must still be there. Forty more outlast them.
        Assert.True(EngineObject.IsAlive(burst));

        host.RunFrames(40);
        Assert.False(EngineObject.IsAlive(burst));
    }
}
