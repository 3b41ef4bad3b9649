/*
 * Builds the node trees of the weekly quest's seven pop-ups in code and hands back each one's root
 * component with its fields pointing at the nodes just made. Register ties each scene name to its
 * builder, and every run of a builder makes a fresh tree. Six builders start from Frame, which
 * lays out the root, the canvas and the parchment box; the bar tooltip starts from PopupScene
 * itself, having neither dim nor box. Each builder adds its root component, wires the nodes and
 * activates the scene last. Texts left empty and nodes left inactive wait for the roots to fill or
 * show them. Two lazily built sprite libraries are shared by the reward cards.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>Builds the weekly quest's announcement pop-ups over the clubs screen at the reference layout.</summary>
public static class AdventureClubsQuestPopupScenes
{
    /// <summary>
    /// Each name serves twice: as the key in the catalog and, with "Root" added, as the name given
    /// to the scene's root object.
    /// </summary>
    public const string NEW_QUEST_SCENE = "AdventureClubsNewQuestAvailablePopup";
    public const string UNLOCKED_SCENE = "AdventureClubsWeeklyQuestUnlockedPopup";
    public const string WEEKLY_REWARD_SCENE = "AdventureClubsWeeklyRewardPopup";
    public const string MYSTERY_GIFT_SCENE = "AdventureClubsMysteryGiftUI";
    public const string ISO_REWARD_SCENE = "AdventureClubsISORewardUI";
    public const string PROGRESSION_REWARD_SCENE = "AdventureClubsProgressionRewardUI";
    public const string BAR_TOOLTIPS_SCENE = "AdventureClubsProgressionBarTooltipsUI";
    /// <summary>
    /// All seven pop-ups open with this same order, so the number does not place one of them above
    /// another.
    /// </summary>
    public const int SORTING_ORDER = 70;

    private static readonly Color Green = Palette.Green;


    /// <summary>
    /// Only stores the builders; nothing is built until the catalog runs one. The argument the
    /// catalog passes is ignored, so a builder cannot be given data this way: callers fill the
    /// returned root afterwards.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(NEW_QUEST_SCENE, _ => BuildNewQuest());
        catalog.Register(UNLOCKED_SCENE, _ => BuildUnlocked());
        catalog.Register(WEEKLY_REWARD_SCENE, _ => BuildWeeklyReward());
        catalog.Register(MYSTERY_GIFT_SCENE, _ => BuildMysteryGift());
        catalog.Register(ISO_REWARD_SCENE, _ => BuildIsoReward());
        catalog.Register(PROGRESSION_REWARD_SCENE, _ => BuildProgressionReward());
        catalog.Register(BAR_TOOLTIPS_SCENE, _ => BuildBarTooltips());
    }

    /// <summary>
    /// The title and description carry no localization key here because they depend on the quest's
    /// theme; the root receives the labels empty.
    /// </summary>
    public static AdventureClubsNewQuestAvailablePopupRoot BuildNewQuest()
    {
        var (scene, canvas, box) = Frame(NEW_QUEST_SCENE, dimmed: true);
        var root = scene.AddComponent<AdventureClubsNewQuestAvailablePopupRoot>();
        root.TitleLabel = box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text(string.Empty, 52, Palette.Ink).Get<TextLabel>();
        // The position in this array is the look number of AdventureClubsQuestTheme, so the
        // assignment below must keep the order default, coins, cash, double, energy. The theme
        // "cash", for example, has look 2, and looks[2] holds the two cash pictures; swapping two
        // fields would show the wrong pictures without any error.
        var looks = Looks(box, new Vector2(0, 70));
        (root.DefaultTheme, root.CoinsTheme, root.CashTheme, root.DoubleMisteryGiftTheme, root.EnergyTheme) = (looks[0], looks[1], looks[2], looks[3], looks[4]);
        root.DescriptionLabel = box.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 170)).Size(1000, 120).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        root.closeButton = OkButton(box);
        // Activation comes last so that the root's start-up code finds its fields filled. A root
        // that adds its listeners through a null-conditional call, as the weekly reward's does in
        // Start, would silently skip a button assigned later, and the pop-up could not be closed
        // by it.
        scene.SetActive(true);
        return root;
    }

    public static AdventureClubsWeeklyQuestUnlockedPopupRoot BuildUnlocked()
    {
        var (scene, canvas, box) = Frame(UNLOCKED_SCENE, dimmed: true);
        var root = scene.AddComponent<AdventureClubsWeeklyQuestUnlockedPopupRoot>();
        // Only words and the button: the box is no taller than they are, the text right under the title.
        box.Size(1200, 480);
        // The title hangs from the box's top edge and the button from its bottom edge, so both
        // follow when the height drops from Frame's 700 to 480, and the text between them needs no
        // more than its offset from the centre.
        box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text("Weekly quests unlocked!", 52, Palette.Ink)
            .Localized("popup.families.weekly_quests_unlocked.title");
        box.Child("Description").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(1000, 160)
            .Text("Your club finished its first task. From now on a new quest starts every week.", 40, Palette.Ink)
            .Localized("popup.families.weekly_quests_unlocked.description");
        root.closeButton = OkButton(box);
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// Has no button of its own to close it: a tap on the dimmed surroundings or on the box itself
    /// starts the closing animation, and the root ignores further taps while that runs.
    /// </summary>
    public static AdventureClubsWeeklyRewardPopupRoot BuildWeeklyReward()
    {
        // Frame's own dim sheet is skipped because this pop-up needs one it can tap and fade,
        // which is made below.
        var (scene, canvas, box) = Frame(WEEKLY_REWARD_SCENE, dimmed: false);
        var root = scene.AddComponent<AdventureClubsWeeklyRewardPopupRoot>();
        var dim = canvas.Child("Dim").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.55f)).Button();
        // The sheet is added after the box and would cover it; moving it to the first place among
        // its siblings puts it behind. CloseAnimation later fades this image's alpha from 0.55 to
        // 0.
        dim.Object.Transform.SetSiblingIndex(0);
        root.background = dim.Get<Image>();
        root.backgroundButton = dim.Get<Button>();
        root.mainPannelButton = box.Button().Get<Button>();
        box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text("This week's reward", 52, Palette.Ink)
            .Localized("popup.families.weekly_reward.title");
        // Same order rule as in the new-quest pop-up: Show passes these five fields to ShowLook as
        // a list and picks one by its index.
        var looks = Looks(box, new Vector2(0, 70));
        (root.DefaultTheme, root.CoinsTheme, root.CashTheme, root.DoubleMysteryGiftTheme, root.EnergyTheme) = (looks[0], looks[1], looks[2], looks[3], looks[4]);
        // Shares the centre of the looks, (0, 70). With a two-picture look the pictures stand at x
        // -170 and 170, leaving the middle free for this 150-wide icon; the default look's single
        // coin, 130 wide, lies behind it.
        var flying = box.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(150, 150).Image(ScoreScreenArt.House.Value, raycastTarget: false).Object;
        root.copyScaleToTarget = flying.AddComponent<CopyScaleToTarget>();
        // Stays disabled until the flight begins. CloseAnimation then enables it only if Show was
        // given a target, so without a slot on the bar the clip still plays its swell but the
        // mover is not switched on.
        root.animateTowardsTarget = flying.AddComponent<AnimateTowardsTarget>();
        (root.animateTowardsTarget.TransformToAnimate, root.animateTowardsTarget.Enabled) = (flying.Transform, false);
        // The scale follows half a sine wave, so it starts and ends at 1: with a swell of 0.25
        // over 0.6 seconds it is 1 at the start, 1.25 after 0.3 seconds and 1 again on arrival.
        // The return to 1 matters because the bar's slot copies this scale and would otherwise be
        // left enlarged.
        root.flyIsoTowardsProgressBarAnimation = Flight(flying, "FlyIsoTowardsProgressBar", AdventureClubsWeeklyRewardPopupRoot.FLIGHT_SECONDS, root.animateTowardsTarget,
            u => 1f + (AdventureClubsWeeklyRewardPopupRoot.FLIGHT_SWELL * MathF.Sin(MathF.PI * u)));
        // Show fills this only for a theme it knows. For an unknown one it shows the default look
        // and leaves the text empty.
        root.DescriptionLabel = box.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(1000, 140).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// A flight clip on <paramref name="carrier"/>: over <paramref name="seconds"/> it takes the mover the whole way
    /// to its target and gives the carrier the scale <paramref name="scale"/> has for each share of the way.
    /// </summary>
    private static LegacyAnimation Flight(SceneObject carrier, string name, float seconds, AnimateTowardsTarget mover, Func<float, float> scale)
    {
        var animation = carrier.AddComponent<LegacyAnimation>();
        // The clip must wait for the root to play it; starting with the scene would send the icon
        // off before the player has tapped.
        animation.PlayAutomatically = false;
        animation.Clip = new AnimationClip(name, seconds).AddTrack((target, t) =>
        {
            // The share of the way, held within 0 to 1 so a late frame cannot overshoot: 0.3 of
            // 0.6 seconds gives 0.5, and 0.7 gives 1. The length must be above zero, since 0 / 0
            // is not a number and the clamp would let it through.
            var u = Math.Clamp(t / seconds, 0f, 1f);
            mover.movementPercentage = u;
            // The single value goes to all three axes, so the carrier keeps its proportions.
            target.Transform.LocalScale = new System.Numerics.Vector3(scale(u));
        });
        return animation;
    }

    public static AdventureClubsMysteryGiftUIRoot BuildMysteryGift()
    {
        var (scene, canvas, box) = Frame(MYSTERY_GIFT_SCENE, dimmed: true);
        var root = scene.AddComponent<AdventureClubsMysteryGiftUIRoot>();
        // Invisible but still tappable, and added after the box, so it lies over the whole pop-up
        // and a tap on a card counts as well as one beside it.
        root.bgButton = canvas.Child("Tap").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0f)).Button().Get<Button>();
        box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text("Mystery gift", 52, Palette.Ink).Localized("popup.families.mystery_gift.title");
        root.mysteryGiftRewardView1 = GiftCard(box, "Gift1", -260);
        root.mysteryGiftRewardView2 = GiftCard(box, "Gift2", 260);
        // Takes the same place as the second gift, x 260. Both start hidden, and showing them
        // together would draw one over the other. The first gift at -260 spans -470 to -50 and
        // this place spans 50 to 470, which leaves a gap of 100 between the cards.
        root.resourceRewardView = GiftCard(box, "Resource", 260);
        box.Child("Hint").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(1000, 60).Text("Tap to continue", 34, Palette.Ink).Localized("popup.families.mystery_gift.tap");
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// The claim button is the only button in this tree, as the dim sheet behind the box takes no
    /// click handler. The headline, the item's name and the button's label all start empty and are
    /// handed to the root to fill.
    /// </summary>
    public static AdventureClubsISORewardUIRoot BuildIsoReward()
    {
        var (scene, canvas, box) = Frame(ISO_REWARD_SCENE, dimmed: true);
        var root = scene.AddComponent<AdventureClubsISORewardUIRoot>();
        root.headlineField = box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text(string.Empty, 52, Palette.Ink).Get<TextLabel>();
        var item = box.Child("Item").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(240, 240).Image(ScoreScreenArt.House.Value, raycastTarget: false);
        root.isoRewardItem = item.Object.AddComponent<AdventureClubsIsoItemRewardView>();
        root.itemNameField = box.Child("Name").AnchorAt(0.5f, 0f, new Vector2(0, 170)).Size(1000, 80).Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
        var claim = box.Child("Claim").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(400, 100).Image(Palette.White, Green).Button();
        root.claimButton = claim.Get<Button>();
        root.claimButtonField = claim.Child("Label").Stretch().Text(string.Empty, 40, Color.White).Get<TextLabel>();
        scene.SetActive(true);
        return root;
    }

    public static AdventureClubsProgressionRewardUIRoot BuildProgressionReward()
    {
        var (scene, canvas, box) = Frame(PROGRESSION_REWARD_SCENE, dimmed: true);
        var root = scene.AddComponent<AdventureClubsProgressionRewardUIRoot>();
        // Sits on the canvas and not on the box, so one alpha value fades the dim sheet together
        // with the box.
        root.canvasFadeAnimation = canvas.Object.AddComponent<Engine.Ui.CanvasGroup>();
        box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1100, 130).Text("Your club reached unlimited energy! Start it now or keep it for later.", 44, Palette.Ink)
            .Localized("popup.families.quest.reward_reached");
        var card = box.Child("Card").AnchorAt(0.5f, 0.5f, new Vector2(0, 50)).Size(260, 260).Image(Palette.White, new Color(0.20f, 0.42f, 0.70f), raycastTarget: false);
        root.rewardCard = card.Object.Transform;
        // The card's centre is 50 above the box's centre and the icon 20 above that, so the icon
        // stands at 70, the height given to the carrier below. Moving the card or the icon means
        // moving the carrier too, or the icon no longer starts from where it is seen.
        root.unlimitedEnergyIcon = card.Child("Icon").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(170, 170).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Object.Transform;
        // The carrier stands where the icon does; the icon moves under it when the flight starts.
        var carrier = box.Child("EnergyFlight").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(170, 170).Object;
        root.animateTowardsTarget = carrier.AddComponent<AnimateTowardsTarget>();
        root.animateTowardsTarget.Enabled = false;
        // The scale runs straight from 1 to FLIGHT_END_SCALE and stays there: at half the way it
        // is midway between the two. Unlike the weekly reward's flight it does not come back to 1.
        root.activateUnlimitedEnergyAnimation = Flight(carrier, "ActivateUnlimitedEnergy", AdventureClubsProgressionRewardUIRoot.FLIGHT_SECONDS, root.animateTowardsTarget,
            u => 1f + ((AdventureClubsProgressionRewardUIRoot.FLIGHT_END_SCALE - 1f) * u));
        root.minutesField = card.Child("Minutes").AnchorAt(0.5f, 0f, new Vector2(0, 10)).Size(240, 60).Text(string.Empty, 48, Color.White).Get<TextLabel>();
        // The view and the root point at the same card, icon and minutes label, so a change made
        // through one is seen through the other. The label must therefore exist before this
        // wiring.
        var energy = root.unlimitedEnergyView = card.Object.AddComponent<AdventureClubsTLQUnlimitedEnergyView>();
        energy.spriteLibrary = EnergyCards.Value;
        energy.background = card.Get<Image>();
        energy.unlimitedEnergyIcon = root.unlimitedEnergyIcon.SceneObject.GetComponent<Image>();
        energy.timeLabel = root.minutesField;
        energy.scaleOuTweenAnimation = root.rewardCard;
        // A second energy picture at the card's own centre, kept hidden for the choice to store
        // the reward, so that this animation need not touch the card's icon.
        root.storeUnlimitedEnergyAnimation = box.Child("Stored").AnchorAt(0.5f, 0.5f, new Vector2(0, 50)).Size(200, 200).Image(ScoreScreenArt.Energy.Value, raycastTarget: false)
            .Active(false).Object;
        root.descriptionField = box.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 160)).Size(1100, 70).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        // The Child call with a callback dresses the label but hands back the button's node, which
        // is why Get can still find the Button at the end. At 400 wide and centred on -220 and
        // 220, the two buttons leave 40 between them.
        root.activateButton = box.Child("Activate").AnchorAt(0.5f, 0f, new Vector2(-220, 40)).Size(400, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Start now", 40, Color.White).Localized("popup.families.quest.activate")).Get<Button>();
        root.storeButton = box.Child("Store").AnchorAt(0.5f, 0f, new Vector2(220, 40)).Size(400, 100).Image(Palette.White, new Color(0.20f, 0.42f, 0.70f)).Button()
            .Child("Label", l => l.Stretch().Text("Keep for later", 40, Color.White).Localized("popup.families.quest.store")).Get<Button>();
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// The bar's tooltip over the quest screen: a frame that hangs below the tapped marker, holding one of its four
    /// parts; a tap anywhere closes it.
    /// </summary>
    public static AdventureClubsProgressionBarTooltipsUIRoot BuildBarTooltips()
    {
        var (scene, canvas) = PopupScene.Begin(BAR_TOOLTIPS_SCENE + "Root", SORTING_ORDER);
        var root = scene.AddComponent<AdventureClubsProgressionBarTooltipsUIRoot>();
        var close = scene.AddComponent<Ui.OpenClosePopupView>();
        // Lies behind the tooltip, which is added after it. The tooltip's images all have
        // raycastTarget off, so a tap on the frame falls through to this button and closes the
        // tooltip too.
        close.backgroundBtn = canvas.Child("Tap").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0f)).Button().Get<Button>();
        // The frame hangs below and a little left of the point it is moved to, clear of the marker and of the screen's right edge.
        var container = canvas.Child("Tooltip").AnchorAt(0.5f, 0.5f).Size(0, 0);
        // The root moves this empty, zero-sized node to the tapped marker; the frame inside keeps
        // its fixed offset from that point.
        root.tooltipContainer = container.Object.Transform;
        // The pivot is the middle of the top edge, so relative to the marker's point the frame
        // runs from -400 to 160 across and from 60 to 360 below.
        var frame = container.Child("Frame").AnchorAt(0.5f, 0.5f, new Vector2(-120, -60)).Pivot(0.5f, 1f).Size(560, 300).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        frame.Child("Rim").AnchorAt(0.5f, 1f).Size(560, 10).Image(Palette.White, Palette.Wood, raycastTarget: false);

        // The four parts each fill the same frame and start hidden, so just one may be shown at a
        // time.
        var iso = frame.Child("IsoReward").Stretch().Active(false);
        iso.Child("Item").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(110, 110).Image(ScoreScreenArt.House.Value, raycastTarget: false);
        root.isoRewardTooltip = iso.Object.AddComponent<AdventureClubsIsoItemRewardView>();
        root.isoRewardPointsNeededLabel = iso.Child("PointsNeeded").AnchorAt(0.5f, 0f, new Vector2(0, 30)).Size(520, 70).Text(string.Empty, 34, Palette.Ink).Get<TextLabel>();

        root.progressionRewardMissed = Note(frame, "Missed", "The quest ended before your club reached this reward.", "popup.families.quest.reward_missed");
        root.progressionRewardClaimed = Note(frame, "Claimed", "Your club has won this reward.", "popup.families.quest.reward_claimed");

        var locked = frame.Child("Locked").Stretch().Active(false);
        var card = locked.Child("Card").AnchorAt(0.5f, 1f, new Vector2(0, -105)).Size(160, 160).Image(Palette.White, raycastTarget: false);
        // The view sits on the whole part, not on the card, so the root can reach and show the
        // card and its description through this one object.
        var energy = root.progressionRewardLocked = locked.Object.AddComponent<AdventureClubsTLQUnlimitedEnergyView>();
        energy.spriteLibrary = EnergyCards.Value;
        energy.background = card.Get<Image>();
        energy.unlimitedEnergyIcon = card.Child("Icon").AnchorAt(0.5f, 0.5f, new Vector2(0, 15)).Size(100, 100).Image(Palette.White, raycastTarget: false).Get<Image>();
        energy.timeLabel = card.Child("Minutes").AnchorAt(0.5f, 0f, new Vector2(0, 22)).Size(150, 44).Text(string.Empty, 36, Color.White).Get<TextLabel>();
        root.progressionRewardLockedDescriptionLabel = frame.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(520, 70)
            .Text(string.Empty, 32, Palette.Ink).Get<TextLabel>();
        // The label is laid out against the frame and then moved under the locked part, keeping
        // its place. Left under the frame it would stay visible with the other three parts.
        root.progressionRewardLockedDescriptionLabel.SceneObject.Transform.SetParent(locked.Object.Transform, true);
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// A hidden part holding a single text, inset by 30 on each side: in the 560 by 300 frame that
    /// leaves 500 by 240. It is returned as a plain object because the root has nothing to fill in,
    /// only to show or hide.
    /// </summary>
    private static SceneObject Note(UiNode frame, string name, string text, string key)
    {
        var note = frame.Child(name).Stretch().Active(false);
        note.Child("Text").Stretch(30, 30, 30, 30).Text(text, 36, Palette.Ink).Localized(key);
        return note.Object;
    }

    /// <summary>Each unlimited-energy token's card under its marker name ("unlimited_energy_2"), its icon listed before its background.</summary>
    public static readonly Lazy<NamedScriptableSpriteLibrary> EnergyCards = new(() => new NamedScriptableSpriteLibrary
    {
        listSpriteVOs = Enumerable.Range(BoosterTokenId.UNLIMITED_ENERGY_60, BoosterTokenId.UNLIMITED_ENERGY_15 - BoosterTokenId.UNLIMITED_ENERGY_60 + 1)
            .Select(id => BoosterTokenId.IdToType(id) + "_" + id)
            .SelectMany(name => new[]
            {
                new SpriteWithName { overrideName = name, sprite = ScoreScreenArt.Energy.Value },
                new SpriteWithName { overrideName = name + "_background", sprite = ScoreScreenArt.GemSprite(name + "_background", new Color(0.20f, 0.42f, 0.70f)) },
            })
            .ToList<SpriteWithName?>(),
    });

    /// <summary>The reward pictures by resource type and id, such as "Currency_1"; a token's background follows its icon.</summary>
    public static readonly Lazy<NamedScriptableSpriteLibrary> RewardSprites = new(() =>
    {
        var sprites = new List<Sprite>();
        // Each currency by its own picture, in id order: coins, cash, badges, prestige, energy, tickets, lost keys.
        Sprite[] currencies =
        [
            ScoreScreenArt.Coin.Value, ScoreScreenArt.Cash.Value, ScoreScreenArt.BadgesIcon("badges"), ScoreScreenArt.PrestigeIcon("prestige"),
            ScoreScreenArt.Energy.Value, ScoreScreenArt.Ticket.Value, Island.Interface.Panels.PanelSprites.Key.Value,
        ];
        // The id is used directly as the array index, so the array must stay in id order and hold
        // an entry for every id in this range. A missing one throws on the library's first use,
        // and the Lazy then repeats that exception on each later access. A new sprite over the
        // same texture gives the picture its lookup name without renaming the shared one.
        for (var id = CurrencyId.COINS; id <= CurrencyId.LOST_LEVELS; id++)
            sprites.Add(Sprite.Create(currencies[id].Texture, name: "Currency_" + id));
        // Covers material ids 1 to 40, both included; a material beyond that gets no picture here
        // until the limit is raised.
        for (var id = 1; id <= 40; id++)
            sprites.Add(MaterialIcons.For(id, "Material_" + id));
        // A token is the energy bolt on a blue round, its minutes written over it.
        var round = ScoreScreenArt.Medal("unlimited_energy_round", new Color(0.20f, 0.42f, 0.70f));
        // UNLIMITED_ENERGY_60 is the lower id and UNLIMITED_ENERGY_15 the upper, whatever the
        // numbers in their names suggest; turned round, the loop would add nothing. Every token
        // shares the same two textures and differs only in its names.
        for (var id = BoosterTokenId.UNLIMITED_ENERGY_60; id <= BoosterTokenId.UNLIMITED_ENERGY_15; id++)
        {
            sprites.Add(Sprite.Create(ScoreScreenArt.Energy.Value.Texture, name: "BoosterToken_" + id));
            sprites.Add(Sprite.Create(round.Texture, name: "BoosterToken_" + id + "_background"));
        }

        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList(sprites);
        return library;
    });

    /// <summary>
    /// Builds one hidden card with two hidden insides, one for unlimited energy and one for
    /// currencies and materials. The description lies outside both and so serves either. To show a
    /// reward, the card and the fitting inside must both be switched on. All the cards read the
    /// same sprite library instance.
    /// </summary>
    private static AdventureClubTLQMysteryGiftRewardView GiftCard(UiNode box, string name, float x)
    {
        var card = box.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, 10)).Size(420, 380).Image(Palette.White, new Color(1f, 1f, 1f, 0.6f), raycastTarget: false).Active(false);
        var view = card.Object.AddComponent<AdventureClubTLQMysteryGiftRewardView>();
        view.rewardsSpriteLibrary = RewardSprites.Value;
        var energy = card.Child("UnlimitedEnergy").Stretch().Active(false);
        view.unlimitedEnergyContainer = energy.Object;
        // The back, the icon and the minutes are added in this order so that each is drawn over
        // the one before.
        view.unlimitedEnergyBackgroundImage = energy.Child("Back").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(200, 200).Image(Palette.White, raycastTarget: false).Get<Image>();
        view.unlimitedEnergyForegroundImage = energy.Child("Icon").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(140, 140).Image(Palette.White, raycastTarget: false).Get<Image>();
        view.unlimitedEnergyDurationText = energy.Child("Minutes").AnchorAt(0.5f, 1f, new Vector2(0, -95)).Size(140, 70).Text(string.Empty, 48, Color.White).Get<TextLabel>();
        var general = card.Child("General").Stretch().Active(false);
        view.currencyAndMaterialContainer = general.Object;
        view.currencyAndMaterialImage = general.Child("Icon").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(180, 180).Image(ScoreScreenArt.House.Value, raycastTarget: false).Get<Image>();
        view.descriptionField = card.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Size(400, 120).Text(string.Empty, 34, Palette.Ink).Get<TextLabel>();
        return view;
    }

    /// <summary>
    /// Makes the dim sheet before the box, so the box is drawn on top. The sheet is not handed
    /// back; a pop-up that needs to tap or fade it passes false and builds its own.
    /// </summary>
    internal static (SceneObject Root, UiNode Canvas, UiNode Box) Frame(string scene, bool dimmed)
    {
        var (root, canvas) = PopupScene.Begin(scene + "Root", SORTING_ORDER);
        if (dimmed)
            canvas.Child("Dim").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.55f));
        // Callers place their nodes by this 1200 by 700 size, from its edges or its centre, and
        // may resize it afterwards.
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(1200, 700).Image(Palette.White, Palette.Parchment);
        return (root, canvas, box);
    }

    /// <summary>The five looks in theme order, each its pictures side by side behind the reward.</summary>
    private static SceneObject?[][] Looks(UiNode box, Vector2 at)
    {
        Sprite[][] pictures =
        [
            [ScoreScreenArt.Coin.Value],
            [ScoreScreenArt.Coin.Value, ScoreScreenArt.Coin.Value],
            [ScoreScreenArt.Cash.Value, ScoreScreenArt.Cash.Value],
            [ScreenIcons.Gift.Value, ScreenIcons.Gift.Value],
            [ScoreScreenArt.Energy.Value, ScoreScreenArt.Energy.Value],
        ];
        // ToArray runs the node-making selectors once, right here; left lazy, each pass over the
        // result would add the pictures to the box again. All of them start hidden until ShowLook
        // picks a row.
        return pictures.Select((row, look) => row.Select((sprite, i) =>
        {
            // Spreads the row evenly around at.X in steps of 340: one picture gets 0, two get -170
            // and 170. The 2f keeps the half; whole-number division would put a pair at 0 and 340.
            var x = at.X + (i - (row.Length - 1) / 2f) * 340f;
            return (SceneObject?)box.Child("Look" + look + "_" + i).AnchorAt(0.5f, 0.5f, new Vector2(x, at.Y)).Size(130, 130).Image(sprite, raycastTarget: false).Active(false).Object;
        }).ToArray()).ToArray();
    }

    /// <summary>
    /// Attaches no click handler, so the caller must store the button in its root's closeButton for
    /// it to do anything.
    /// </summary>
    internal static Button OkButton(UiNode box) =>
        box.Child("Ok").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(360, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Continue", 40, Color.White).Localized("popup.families.unlock.continue")).Get<Button>();
}
