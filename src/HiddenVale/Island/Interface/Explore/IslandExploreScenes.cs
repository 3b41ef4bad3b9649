/*
 * Assembles the map screen in code and connects it to its root component. Register gives the
 * catalog a builder, and Build lays out the dimmed background, the panel, the map parts and the
 * buttons before filling the root's fields. Controller then makes the state graph that the root
 * drives by triggers and whose last state sends the event the root waits for when closing. Both
 * sides share the root's trigger names, so a renamed or dropped state breaks the opening or the
 * closing.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Island.Interface.Explore;

/// <summary>Builds the island map at the 1920×1080 reference layout: a sea in three parts, the other island's name and the travel button.</summary>
public static class IslandExploreScenes
{
    public const int SORTING_ORDER = 45;

    private static readonly Color Green = Palette.Green;
    /// <summary>
    /// One colour for each map part, read with the same index as the part, so it needs at least as
    /// many entries as Build makes parts.
    /// </summary>
    private static readonly Color[] Sea = [new(0.16f, 0.42f, 0.62f), new(0.20f, 0.50f, 0.70f), new(0.16f, 0.42f, 0.62f)];

    public static string SceneName => SceneRoots.SceneName(typeof(IslandExploreUIRoot), false);

    /// <summary>
    /// The lambda puts off the work: registering creates no objects.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());


    public static IslandExploreUIRoot Build()
    {
        var (scene, canvas) = PopupScene.Begin(SceneName + "Root", SORTING_ORDER);
        // The dimmed backdrop is itself a button, and the root attaches the same close handler to
        // it as to the close button.
        var background = canvas.Child("Background").Stretch().Image(Palette.White, Palette.Dim).Object.AddComponent<BlockableButton>();
        BlockableButton? close = null, travel = null, map = null;
        TextLabel? name = null;
        var parts = new Image[3];
        UiNode? frame = null;
        canvas.Child("Panel", panel =>
        {
            frame = panel;
            // The alpha of 0 has to be set here because the hidden state has no clip that would
            // set it.
            panel.AnchorAt(0.5f, 0.5f).Size(1500, 820).Image(Palette.White, Palette.Parchment).Group(alpha: 0f);
            // The offsets (i - 1) * 440 give -440, 0 and 440. They equal the part width, so the
            // three parts meet without a gap and span 1320 of the panel's 1500 units.
            for (var i = 0; i < parts.Length; i++)
                parts[i] = panel.Child("Map" + i).AnchorAt(0.5f, 0.5f, new Vector2((i - 1) * 440, 60)).Size(440, 520).Image(Palette.White, Sea[i], raycastTarget: false).Get<Image>();
            // The destination's marker stands beside the island, leaving the island itself in view.
            map = panel.Child("MapButton").AnchorAt(0.5f, 0.5f, new Vector2(130, 200)).Size(110, 110).Image(ScoreScreenArt.House.Value).Object.AddComponent<BlockableButton>();
            // The name stays empty until the root knows its destination and writes the localized
            // text.
            name = panel.Child("IslandName").AnchorAt(0.5f, 0.5f, new Vector2(0, -150)).Size(900, 90).Text(string.Empty, 56, Color.White).Get<TextLabel>();
            travel = panel.Child("TravelButton").AnchorAt(0.5f, 0f, new Vector2(0, 50)).Size(420, 120).Image(Palette.White, Green).Object.AddComponent<BlockableButton>();
            UiBuilder.Node("Label", travel.Transform).Stretch(20, 20, 0, 0).Text("Travel now", 46, Color.White).Localized("chaptergate.button.travel");
            close = panel.Child("CloseButton").AnchorAt(1f, 1f, new Vector2(-40, -40)).Size(80, 80).Image(Palette.White, Palette.Ink).Object.AddComponent<BlockableButton>();
            UiBuilder.Node("Label", close.Transform).Stretch().Text("X", 44, Color.White);
        });
        return UiSceneObjects.MakeUiScene<IslandExploreUIRoot>(scene, backKey: true, root =>
        {
            (root.backgroundButton, root.closeButton, root.travelButton, root.mapButton) = (background, close, travel, map);
            (root.islandNameText, root.mapImages) = (name, parts);
            root.listener = root.SceneObject.AddComponent<AnimationStateEventListener>();
            root.animator = root.SceneObject.AddComponent<Animator>();
            // The panel callback above sets both frame and map, so the controller can be made only
            // after it has run. The tint goes to the map button's image, not to the sea parts.
            root.animator.Controller = Controller(frame!, map!.GetComponent<Image>()!);
        });
    }

    /// <summary>
    /// Each length serves both as the clip's duration and as the divisor that turns its time into a
    /// 0 to 1 progress.
    /// </summary>
    private const float OPEN_SECONDS = 0.3f;
    private const float CLOSE_SECONDS = 0.25f;
    private const string HIDDEN = "hidden", SHOWN = "shown";

    /// <summary>
    /// The map waits hidden for its opening; the locked opening shows the island greyed, out of reach. Closing
    /// shrinks and fades the map and ends in the state that reports "finished".
    /// </summary>
    private static AnimatorController Controller(UiNode frame, Image island)
    {
        var controller = new AnimatorController { DefaultState = HIDDEN };
        // Each trigger has the same name as the state it leads to, so one string serves below as
        // target and as condition.
        foreach (var trigger in new[] { IslandExploreUIRoot.AnimationOpenTrigger, IslandExploreUIRoot.AnimationLockedOpenTrigger, IslandExploreUIRoot.AnimationCloseTrigger })
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var group = frame.Get<CanvasGroup>();
        // Takes a progress from 0 to 1 and moves opacity and size together: 0 gives alpha 0 at
        // scale 0.85, 0.5 gives alpha 0.5 at 0.925, and 1 gives full opacity and size.
        void Pose(float shown)
        {
            group.Alpha = shown;
            frame.Rect.LocalScale = Vector3.One * (0.85f + 0.15f * shown);
        }

        // The map is built hidden (its group's alpha 0) and stays so until an opening.
        var hidden = controller.AddState(HIDDEN);
        hidden.AddTransition(IslandExploreUIRoot.AnimationOpenTrigger).When(IslandExploreUIRoot.AnimationOpenTrigger);
        hidden.AddTransition(IslandExploreUIRoot.AnimationLockedOpenTrigger).When(IslandExploreUIRoot.AnimationLockedOpenTrigger);
        // A close requested while the map is still hidden also leads on to the finished state, so
        // the root gets its event in this case too.
        hidden.AddTransition(IslandExploreUIRoot.AnimationCloseTrigger).When(IslandExploreUIRoot.AnimationCloseTrigger);
        // The two openings share length and movement and differ only in the tint.
        foreach (var (state, tint) in new[] { (IslandExploreUIRoot.AnimationOpenTrigger, Color.White), (IslandExploreUIRoot.AnimationLockedOpenTrigger, Locked) })
        {
            // At t = 0.15 the progress is 0.15 / 0.3 = 0.5. The clamp keeps a time past the end
            // from growing the panel beyond its full size.
            controller.AddState(state, new AnimationClip(state, OPEN_SECONDS).AddTrack((_, t) =>
            {
                island.Color = tint;
                Pose(Math.Clamp(t / OPEN_SECONDS, 0f, 1f));
            })).AddTransition(SHOWN).AfterExitTime();
        }

        // This state has no clip of its own, so the pose and tint written last by the opening
        // remain until the close trigger.
        controller.AddState(SHOWN).AddTransition(IslandExploreUIRoot.AnimationCloseTrigger).When(IslandExploreUIRoot.AnimationCloseTrigger);
        // Runs the opening's pose backwards: at t = 0.125 it is 1 - 0.5 = 0.5, and at the end the
        // panel is transparent at scale 0.85.
        controller.AddState(IslandExploreUIRoot.AnimationCloseTrigger, new AnimationClip(IslandExploreUIRoot.AnimationCloseTrigger, CLOSE_SECONDS)
            .AddTrack((_, t) => Pose(1f - Math.Clamp(t / CLOSE_SECONDS, 0f, 1f))))
            .AddTransition(IslandExploreUIRoot.ANIMATION_FINISHED_TRIGGER).AfterExitTime();
        // The dispatched name must equal the constant that CloseWorldMapUi compares with, or the
        // screen would not close after its animation.
        controller.AddState(IslandExploreUIRoot.ANIMATION_FINISHED_TRIGGER).AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName =
            IslandExploreUIRoot.ANIMATION_FINISHED_TRIGGER;
        return controller;
    }

    private static readonly Color Locked = new(0.55f, 0.55f, 0.55f, 0.8f);
}
