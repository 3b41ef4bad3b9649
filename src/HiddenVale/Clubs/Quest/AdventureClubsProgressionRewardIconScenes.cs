/*
 * Builds the node tree, the view and the animator for one reward marker. Marker creates the
 * images, hands them to the view and takes its controller from Animations, whose clips change
 * those same scene objects through captured references. From then on the view drives the looks by
 * setting triggers, and the unlock and claim clips end in events that release the view's waiting
 * coroutines. Tokens is built once, on first use, and shared between markers.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// Builds a progression reward's marker on the club bar: the token on a round back, a lock while it is locked, a
/// tick once claimed, and the token greyed when the club missed it. Its clips: reaching the reward swells the
/// token, claiming it spins the tick in.
/// </summary>
public static class AdventureClubsProgressionRewardIconScenes
{
    public const float MARKER_SIZE = 76f;
    public const float UNLOCK_SECONDS = 0.4f;
    public const float CLAIM_SECONDS = 0.4f;

    private static readonly Color Locked = new(0.35f, 0.27f, 0.18f);
    private static readonly Color Reached = Palette.Green;

    /// <summary>The booster tokens a progression reward can be, each under its marker name ("unlimited_energy_2").</summary>
    public static readonly Lazy<NamedScriptableSpriteLibrary> Tokens = new(() => new NamedScriptableSpriteLibrary
    {
        listSpriteVOs = Enumerable.Range(BoosterTokenId.UNLIMITED_ENERGY_60, BoosterTokenId.DOUBLE_MASTERY)
            .Select(id => new SpriteWithName
            {
                overrideName = BoosterTokenId.IdToType(id) + "_" + id,
                sprite = id == BoosterTokenId.DOUBLE_MASTERY ? ScoreScreenArt.Badge.Value : ScoreScreenArt.Energy.Value,
            })
            .ToList<SpriteWithName?>(),
    });

    public static AdventureClubsProgressionRewardIconView Marker(RectTransform parent)
    {
        var node = UiBuilder.Node("ProgressionReward", parent).Anchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)).Size(MARKER_SIZE, MARKER_SIZE).At(0, 0);
        // Back fills the marker and carries the button; the icons over it switch off raycasts so
        // that a tap on them still reaches it.
        var back = node.Child("Back").Stretch().Image(Palette.White, Locked);
        var reward = node.Child("Reward").Stretch(10, 10, 10, 10).Image(ScoreScreenArt.Energy.Value, raycastTarget: false);
        var missed = node.Child("Missed").Stretch(10, 10, 10, 10).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Active(false);
        var lockMark = node.Child("Lock").AnchorAt(1f, 0f, new Vector2(-4, 4)).Size(30, 30).Image(Scenes.Adventure.Browser.SceneBrowserArt.Padlock.Value, raycastTarget: false);
        var tick = node.Child("Claimed").AnchorAt(1f, 0f, new Vector2(-4, 4)).Size(32, 32).Image(ScreenIcons.Tick.Value, raycastTarget: false).Active(false);
        var view = node.Object.AddComponent<AdventureClubsProgressionRewardIconView>();
        view.spriteLibrary = Tokens.Value;
        view.rewardIcon = reward.Get<Image>();
        view.missedStateRewardIcon = missed.Get<Image>();
        // Without the grayscale shader both materials stay null, and the missed icon is then given
        // no material.
        view.missedMaterialPrefab = Shader.Find("Hidden/Grayscale") is { } grey ? new Material(grey) { Name = "ProgressionRewardMissed" } : null;
        view.missedMaterial = view.missedMaterialPrefab is null ? null : new Material(view.missedMaterialPrefab);
        view.button = back.Button().Get<Button>();
        view.button.OnClick.AddListener(view.HandleOnProgressionRewardTapped);
        view.iconViewAnimator = node.Object.AddComponent<Animator>();
        view.iconViewAnimator.Controller = Animations(back.Get<Image>(), reward.Object, missed.Object, lockMark.Object, tick.Object);
        return view;
    }

    /// <summary>The marker's four looks, each entered by its trigger, and the unlock and claim clips that end in an event.</summary>
    internal static AnimatorController Animations(Image back, SceneObject reward, SceneObject missed, SceneObject lockMark, SceneObject tick)
    {
        // Sets the colour and each part's visibility on every call, so a look never depends on the
        // one before it. Scales are left alone, which is why a clip that changes one must finish
        // at 1.
        void Look(bool reached, bool isMissed, bool locked, bool claimed)
        {
            back.Color = reached ? Reached : Locked;
            reward.SetActive(!isMissed);
            missed.SetActive(isMissed);
            lockMark.SetActive(locked);
            tick.SetActive(claimed);
        }

        // The default state matches how Marker leaves the parts: locked colour, lock shown, tick
        // and missed icon hidden.
        var controller = new AnimatorController { DefaultState = AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_LOCKED };
        // One name serves as parameter, transition condition and state, so the view enters a look
        // from whichever state is current by setting a single trigger.
        void State(string name, AnimationClip clip)
        {
            controller.AddParameter(name, AnimatorControllerParameterType.Trigger);
            controller.AddAnyStateTransition(name).When(name);
            controller.AddState(name, clip);
        }

        State(AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_LOCKED, new AnimationClip("Locked", 0.1f).AddTrack((_, _) => Look(false, false, true, false)));
        State(AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_MISSED, new AnimationClip("Missed", 0.1f).AddTrack((_, _) => Look(false, true, false, false)));
        State(AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_CLAIMED, new AnimationClip("Claimed", 0.1f).AddTrack((_, _) => Look(true, false, false, true)));
        // The view sets this trigger both when it shows an already unlocked reward and when it
        // plays the unlock, so the swell runs in both cases.
        State(AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_UNLOCKED, new AnimationClip("Unlocked", UNLOCK_SECONDS)
            .AddTrack((_, t) =>
            {
                Look(true, false, false, false);
                // Half a sine wave: scale 1 at the start, 1.25 at 0.2 s, back to 1 at 0.4 s. The
                // cap keeps a late frame from pushing the sine below zero and shrinking the token.
                reward.Transform.LocalScale = new Vector3(1f + 0.25f * MathF.Sin(MathF.PI * Math.Min(1f, t / UNLOCK_SECONDS)));
            })
            .AddEvent(UNLOCK_SECONDS, nameof(AdventureClubsProgressionRewardIconView.OnUnlockAnimationFinish)));
        // Finishes in the same look as the claimed state, so no further trigger is needed once the
        // clip is over.
        State(AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_CLAIM_TRANSITION, new AnimationClip("Transition", CLAIM_SECONDS)
            .AddTrack((_, t) =>
            {
                Look(true, false, false, true);
                // Grows evenly from 0 to full size, 0.5 at 0.2 s; the cap stops a late frame from
                // overshooting.
                tick.Transform.LocalScale = new Vector3(Math.Min(1f, t / CLAIM_SECONDS));
            })
            .AddEvent(CLAIM_SECONDS, nameof(AdventureClubsProgressionRewardIconView.OnTransitionAnimationFinish)));
        return controller;
    }
}
