/*
 * Puts together the energy board tab and the animations of its rows and chest. Content makes the
 * hidden tab, gives the board two functions that build a row, one for the player's own request and
 * one for a peer's, and hands the board to the bank. Item in turn gives each row the function that
 * builds its charges, so rows and charges are made only when those functions are called. What a
 * row offers is switched by its animator: firing the trigger named after a state shows the part
 * Item paired with that state and hides the others.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Screens.EnergyBoard;

/// <summary>
/// Builds the energy board tab: the members' rows on the left, each with its requester, its answers out of its
/// charges and the button its state offers, and the bank with its chest, count and claim button on the right.
/// </summary>
public static class AdventureClubsEnergyBoardScenes
{
    public const float ROW_HEIGHT = 130f;
    public const float CHARGE_SIZE = 60f;
    public const float ROW_CLIP_SECONDS = 0.2f;
    public const float CHEST_CLIP_SECONDS = 0.3f;

    private static readonly Color Green = AdventureClubsScenes.Green;
    private static readonly Color Own = AdventureClubsScenes.Own;
    private static readonly Color Row = AdventureClubsScenes.Row;
    private static readonly Color Empty = new(0.80f, 0.76f, 0.68f);
    private static readonly Color Blue = new(0.20f, 0.42f, 0.70f);

    private static readonly Lazy<Sprite> ClosedChest = new(() => ScoreScreenArt.Chest("energy_bank_chest", new Color(0.55f, 0.36f, 0.20f), false));

    public static SceneObject Content(UiNode area)
    {
        var panel = area.Child("EnergyBoard").Stretch().Active(false);
        var view = panel.Object.AddComponent<EnergyBoardView>();
        // The right margin of 520 keeps the rows clear of the bank, which is 480 wide, with a gap
        // of 40.
        var (_, rows, _) = AdventureClubsScenes.ScrollingRows(panel, 0, 520, 0, 0);
        var board = rows.Object.AddComponent<AdventureClubsEnergyRequestsBoard>();
        board.itemsContainer = rows.Rect;
        // These are builders rather than ready objects: each call makes a new row under the parent
        // it is given.
        board.energyRequestItemLocalUserPrefab = parent => Item(parent, local: true);
        board.energyRequestItemPeerPrefab = parent => Item(parent, local: false);
        view.board = board;
        view.bank = Bank(panel, board);
        return panel.Object;
    }

    private static AdventureClubsEnergyRequestsBank Bank(UiNode panel, AdventureClubsEnergyRequestsBoard board)
    {
        // Anchored along the whole right side, so a height of 0 means as tall as the tab, while
        // 480 is the real width.
        var side = panel.Child("Bank").Anchors(new Vector2(1f, 0f), new Vector2(1f, 1f)).Pivot(1f, 0.5f).Size(480, 0).At(0, 0).Image(Palette.White, Palette.Wood);
        var bank = side.Object.AddComponent<AdventureClubsEnergyRequestsBank>();
        side.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(440, 60).Text("Energy bank", 40, Color.White).Localized("popup.families.energy.bank");
        var chest = side.Child("Chest").AnchorAt(0.5f, 1f, new Vector2(0, -130)).Size(220, 190).Image(ClosedChest.Value, raycastTarget: false);
        bank.chestAnimator = chest.Object.AddComponent<Animator>();
        bank.chestAnimator.Controller = ChestAnimations();
        bank.chestTarget = chest.Object.Transform;
        bank.energyIcon = side.Child("Energy").AnchorAt(0.5f, 1f, new Vector2(-60, -340)).Size(70, 70).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Get<Image>();
        bank.energyBankCounter = side.Child("Count").AnchorAt(0.5f, 1f, new Vector2(40, -335)).Size(140, 80).Text(string.Empty, 60, Palette.Gold).Get<TextLabel>();
        bank.claimEnergyButton = side.Child("Claim").AnchorAt(0.5f, 1f, new Vector2(0, -440)).Size(360, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Claim", 40, Color.White).Localized("popup.families.energy.claim")).Get<Button>();
        bank.energyRequestsBoard = board;
        bank.flyEnergyIntoChestDoober = Doober;
        var tutorial = panel.Object.AddComponent<AdventureClubsEnergyRequestTutorial>();
        tutorial.tutorialButton = side.Child("Help").AnchorAt(0f, 1f, new Vector2(16, -16)).Size(64, 64).Image(Palette.White, AdventureClubsScenes.Dim).Button()
            .Child("Label", l => l.Stretch().Text("?", 40, Color.White)).Get<Button>();
        return bank;
    }

    /// <summary>An energy icon that flies from a charge into the chest.</summary>
    internal static FlyingDoober Doober(Transform parent)
    {
        // Each call makes a new icon, still inactive. It is no raycast target, so it cannot catch
        // clicks on its way.
        var node = UiBuilder.Node("FlyingEnergy", parent).Size(64, 64).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Active(false);
        var doober = node.Object.AddComponent<FlyingDoober>();
        doober.image = node.Get<Image>();
        doober.sprite = ScoreScreenArt.Energy.Value;
        doober.duration = 0.8f;
        doober.yOffset = -120;
        return doober;
    }

    internal static AdventureClubsEnergyRequestItem Item(Engine.Ui.RectTransform parent, bool local)
    {
        // The -1 leaves the preferred width unset and the flexible width lets the row fill the
        // list; only the height is fixed.
        var node = UiBuilder.Node(local ? "OwnRequest" : "Request", parent).Size(0, ROW_HEIGHT).LayoutSize(-1, ROW_HEIGHT, flexibleWidth: 1).Image(Palette.White, local ? Own : Row);
        var item = node.Object.AddComponent<AdventureClubsEnergyRequestItem>();
        var profile = Quest.AdventureClubsTLQScenes.MemberCell(300, 64);
        var cell = (Engine.Ui.RectTransform)profile.SceneObject.Transform;
        // The cell is built without a parent and attached here; false keeps its local values
        // instead of its world position. It then sits 22 above the row's middle, leaving room for
        // the count 34 below it.
        cell.SetParent(node.Rect, false);
        cell.AnchorMin = cell.AnchorMax = new Vector2(0f, 0.5f);
        cell.Pivot = new Vector2(0f, 0.5f);
        cell.AnchoredPosition = new Vector2(16, 22);
        item.profile = profile;
        item.responsesCountfield = node.Child("Count").AnchorAt(0f, 0.5f, new Vector2(100, -34)).Size(160, 44).Text(string.Empty, 30, Green, TextAnchor.MiddleLeft).Get<TextLabel>();
        // Room for three charges: 3 × 60 plus two gaps of 10 makes 200 of the 260. A fourth would
        // need 270.
        var charges = node.Child("Charges").AnchorAt(0f, 0.5f, new Vector2(330, 0)).Pivot(0f, 0.5f).Size(260, CHARGE_SIZE)
            .Horizontal(spacing: 10f, alignment: TextAnchor.MiddleLeft);
        item.chargesContainer = charges.Rect;
        item.chargePrefab = Charge;
        // Pairs each state with the part shown in it. A state without a pair on this row, such as
        // STATE_RESPOND on the player's own, shows none of the parts.
        var parts = new List<(string State, SceneObject Part)>();
        if (local)
        {
            item.createRequestButton = Action(node, "Create", "popup.families.energy.ask", "Ask for energy", Green);
            item.refreshRequestButton = Action(node, "Refresh", "popup.families.energy.ask_again", "Ask again", Blue);
            item.cooldownTimerField = node.Child("Cooldown").AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Size(250, 90).Text(string.Empty, 28, AdventureClubsScenes.Dim).Active(false).Get<TextLabel>();
            parts.Add((AdventureClubsEnergyRequestItem.STATE_CREATE, item.createRequestButton.SceneObject));
            parts.Add((AdventureClubsEnergyRequestItem.STATE_REFRESH, item.refreshRequestButton.SceneObject));
            // One timer field serves both waiting states, so it is listed twice, which Show has to
            // allow for.
            parts.Add((AdventureClubsEnergyRequestItem.STATE_CREATE_WAIT, item.cooldownTimerField.SceneObject));
            parts.Add((AdventureClubsEnergyRequestItem.STATE_REFRESH_WAIT, item.cooldownTimerField.SceneObject));
        }
        else
        {
            item.respondRequestButton = Action(node, "Respond", "popup.families.energy.give", "Give", Green);
            item.alreadySentEnergyPanel = node.Child("Sent").AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Size(250, 90).Text(string.Empty, 26, AdventureClubsScenes.Dim).Active(false).Get<TextLabel>();
            parts.Add((AdventureClubsEnergyRequestItem.STATE_RESPOND, item.respondRequestButton.SceneObject));
            parts.Add((AdventureClubsEnergyRequestItem.STATE_RESPONDED, item.alreadySentEnergyPanel.SceneObject));
        }

        // The clips switch the very objects in the list, so a new button needs a pair there as
        // well as a field on the item, or no state will show it.
        item.animator = node.Object.AddComponent<Animator>();
        item.animator.Controller = RowAnimations(parts);
        return item;
    }

    /// <summary>
    /// A row's buttons share this one place at its right, so only one may be shown at a time. They
    /// start inactive and wait for the animator.
    /// </summary>
    private static Button Action(UiNode row, string name, string key, string english, Color color) =>
        row.Child(name).AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Size(250, 80).Image(Palette.White, color).Button().Active(false)
            .Child("Label", l => l.Stretch().Text(english, 32, Color.White).Localized(key)).Get<Button>();

    internal static AdventureClubsEnergyRequestCharge Charge(Engine.Ui.RectTransform parent)
    {
        var node = UiBuilder.Node("Charge", parent).Size(CHARGE_SIZE, CHARGE_SIZE).LayoutSize(CHARGE_SIZE, CHARGE_SIZE);
        var charge = node.Object.AddComponent<AdventureClubsEnergyRequestCharge>();
        var empty = node.Child("Empty").Stretch().Image(Palette.White, Empty, raycastTarget: false);
        charge.emptyChargePanel = empty.Object;
        charge.coinIcon = empty.Child("Coin").Stretch(14, 14, 14, 14).Image(ScoreScreenArt.Coin.Value, new Color(1f, 1f, 1f, 0.45f), raycastTarget: false).Get<Image>();
        // The inner Child call hands back the Peer node, not the energy icon, so Object is the
        // whole panel with its green ground.
        charge.peerChargePanel = node.Child("Peer").Stretch().Image(Palette.White, Green, raycastTarget: false).Active(false)
            .Child("Energy", e => e.Stretch(8, 8, 8, 8).Image(ScoreScreenArt.Energy.Value, raycastTarget: false)).Object;
        var own = node.Child("Local").Stretch().Image(Palette.White, Palette.Gold, raycastTarget: false).Active(false);
        charge.localChargePanel = own.Object;
        var picture = own.Child("Picture").Stretch(5, 5, 5, 5).Image(ScoreScreenArt.Energy.Value, raycastTarget: false);
        charge.picture = picture.Object.AddComponent<AdventureClubsProfilePicture>();
        charge.picture.profilePicture = picture.Get<Image>();
        charge.matchedFriendIcon = own.Child("Friend").AnchorAt(1f, 1f, new Vector2(-8, -8)).Size(18, 18).Image(Palette.White, Green, raycastTarget: false).Active(false).Object;
        // Comes last, once the panels and icons are assigned, so that a new charge starts out
        // unanswered.
        charge.SetChargeWithNoResponse();
        return charge;
    }

    /// <summary>
    /// The row's states, each entered by the trigger of its name: the part it offers comes in, every other part
    /// goes. The default state shows none of them.
    /// </summary>
    internal static AnimatorController RowAnimations(IReadOnlyList<(string State, SceneObject Part)> parts)
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        // No pair has a null state, so this hides all the parts.
        controller.AddState("Idle", new AnimationClip("Idle", ROW_CLIP_SECONDS).AddTrack((_, _) => Show(parts, null)));
        // Every listed state gets a trigger, also those for which this row has no part, so both
        // kinds of row know the same triggers. The transitions start from any state, so a row can
        // change state without passing through Idle.
        foreach (var state in AdventureClubsEnergyRequestItem.States)
        {
            controller.AddParameter(state, AnimatorControllerParameterType.Trigger);
            controller.AddAnyStateTransition(state).When(state);
            controller.AddState(state, new AnimationClip(state, ROW_CLIP_SECONDS).AddTrack((_, t) =>
            {
                Show(parts, state);
                // The part grows from 0.9 to full size: 0.95 after 0.1 of the 0.2 seconds. Min
                // holds it at 1 if the time runs past the clip.
                foreach (var (_, part) in parts.Where(p => p.State == state))
                    part.Transform.LocalScale = new Vector3(0.9f + 0.1f * Math.Min(1f, t / ROW_CLIP_SECONDS));
            }));
        }

        return controller;
    }

    private static void Show(IReadOnlyList<(string State, SceneObject Part)> parts, string? state)
    {
        // Each part is set once, from all its pairs. Going pair by pair would fail for the timer:
        // in STATE_CREATE_WAIT its first pair would switch it on and its second, for
        // STATE_REFRESH_WAIT, off again.
        foreach (var part in parts.Select(p => p.Part).Distinct())
            part.SetActive(parts.Any(p => p.Part == part && p.State == state));
    }

    /// <summary>The chest lifts its lid side up while energy flies in and settles after.</summary>
    internal static AnimatorController ChestAnimations()
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        // Idle has no clip, so it leaves the chest's scale alone.
        controller.AddState("Idle");
        foreach (var (trigger, from, to) in new[] { (AdventureClubsEnergyRequestsBank.CHEST_UP_TRIGGER, 1f, 1.15f), (AdventureClubsEnergyRequestsBank.CHEST_DOWN_TRIGGER, 1.15f, 1f) })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            controller.AddAnyStateTransition(trigger).When(trigger);
            // The whole chest is scaled evenly: halfway through the up clip, at 0.15 seconds, it
            // stands at 1.075. The down clip starts from 1.15 whatever size the chest has, so it
            // belongs after a finished up clip; fired on its own it would first jump to 1.15.
            controller.AddState(trigger, new AnimationClip(trigger, CHEST_CLIP_SECONDS).AddTrack((chest, t) =>
                chest.Transform.LocalScale = new Vector3(from + (to - from) * Math.Min(1f, t / CHEST_CLIP_SECONDS))));
        }

        return controller;
    }
}
