/*
 * Builds the raffle pop-up and the progress banner in code. Register gives the catalog a builder
 * for each; a builder begins a popup scene, adds the root component, creates the nodes and stores
 * those that change later in the component's fields, then switches the root on. From there
 * RaffleUIRoot and RaffleTaskProgressUIRoot work through these fields, so a node that is not
 * stored keeps the look it gets here. Sections of the pop-up overlap on purpose, since
 * RaffleUIRoot shows only those of the current status.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Ui.Kit;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Events.Raffles.Screens;

/// <summary>The raffle pop-up's layout at the reference size: a parchment card with the raffle's character on its left.</summary>
public static class RaffleScenes
{
    /// <summary>
    /// Green marks progress and the play and ok buttons; Amber is kept for the ticket, the prize
    /// amount and the collect button.
    /// </summary>
    private static readonly Color Green = Palette.Green;
    private static readonly Color Amber = new(0.80f, 0.52f, 0.14f);


    public static void Register(SceneCatalog catalog)
    {
        // The catalog name is the constant that the builder also hands to PopupScene.Begin, so the
        // two stay equal.
        catalog.Register(RaffleUIRoot.NAME, _ => Build());
        catalog.Register(RaffleTaskProgressUIRoot.NAME, _ => BuildFlyIn());
    }

    /// <summary>The progress banner at the top of the screen, hidden above it until a step of progress flies it in.</summary>
    public static RaffleTaskProgressUIRoot BuildFlyIn()
    {
        // Above every screen and pop-up it passes over.
        var (root, canvas) = PopupScene.Begin(RaffleTaskProgressUIRoot.NAME, RaffleTaskProgressUIRoot.SORTING_ORDER);
        var flyIn = root.AddComponent<RaffleTaskProgressUIRoot>();
        // A thin strip at the very top, so that the title of the screen under it stays readable.
        (flyIn.shownY, flyIn.hiddenY) = (-4f, 160f);
        // Anchor and pivot both lie on the top edge, so y is the gap from there: at -4 the banner
        // hangs just inside the screen, at 160 its lower edge (100 high) is 60 above it. It is no
        // raycast target, so touches reach the screen below.
        var banner = canvas.Child("Banner").AnchorAt(0.5f, 1f, new Vector2(0, flyIn.hiddenY)).Pivot(0.5f, 1f).Size(800, 100)
            .Image(Palette.White, Palette.Wood, raycastTarget: false);
        flyIn.banner = (RectTransform)banner.Object.Transform;
        flyIn.raffleNameLabel = Label(banner, "Name", 0, 25, 760, 44, 32, Palette.Gold);
        // The name covers y 3 to 47 of the banner and the bar -44 to 0, so both fit its half
        // height of 50 without touching.
        var bar = banner.Child("Bar").AnchorAt(0.5f, 0.5f, new Vector2(0, -22)).Size(720, 44).Image(Palette.White, Palette.Dim, raycastTarget: false);
        flyIn.progressBar = bar.Child("Fill").Stretch(5, 5, 5, 5).Image(Palette.White, Green, ImageType.Filled, raycastTarget: false).Get<Image>();
        // FillAmount then uncovers the picture sideways: 0 is an empty bar and 1 a full one.
        flyIn.progressBar.FillMethod = FillMethod.Horizontal;
        flyIn.progressLabel = Label(bar, "Progress", 0, 0, 700, 40, 30, Color.White);
        root.SetActive(true);
        return flyIn;
    }

    /// <summary>
    /// Creates every section for every status; RaffleUIRoot.SetupData later chooses which of them
    /// are seen.
    /// </summary>
    public static RaffleUIRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(RaffleUIRoot.NAME);
        PopupScene.Cover(canvas, "Background", Palette.Dim, untextured: true);
        var popup = root.AddComponent<RaffleUIRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1400, 860).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            popup.panel = panel.Object;
            popup.characterImage = panel.Child("Character").AnchorAt(0.5f, 0.5f, new Vector2(-500, 40)).Size(300, 420).Image(raycastTarget: false).Get<Image>();
            popup.headerLabel = Label(panel, "Header", 0, 340, 1200, 100, 64, Palette.Ink);
            // The raffle's texts stand beside its character, or in the middle when its theme has none.
            var content = panel.Child("Content").AnchorAt(0.5f, 0.5f, new Vector2(140, 0)).Size(1000, 860);
            // Stored because SetupData moves it to x 0 when there is no character. At x 140 its
            // 900 wide texts start at -310, clear of the character, which ends at -350.
            popup.content = (RectTransform)content.Object.Transform;
            // Each number stands with its unit, so "05 12 59 31" reads as days, hours, minutes and seconds.
            var timer = content.Child("Timer").AnchorAt(0.5f, 0.5f, new Vector2(0, 240)).Size(700, 90).Image(Palette.White, Palette.Wood, raycastTarget: false);
            popup.timerContainer = timer.Object;
            // The cells stand about 175 apart, a quarter of the 700 wide timer.
            popup.daysLabel = TimePart(timer, "Days", -262, "time_unit_day");
            popup.hoursLabel = TimePart(timer, "Hours", -87, "time_unit_hour");
            popup.minutesLabel = TimePart(timer, "Minutes", 88, "time_unit_minute");
            popup.secondsLabel = TimePart(timer, "Seconds", 263, "time_unit_second");
            var description = content.Child("Description").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(900, 220);
            popup.descriptionContainer = description.Object;
            popup.descriptionLabel = Label(description, "Text", 0, 30, 900, 160, 40, Palette.Ink);
            // Shares some of its height with the conditions below it (0 to -60 against -45 to
            // -115), which works because no status shows both.
            popup.ticketLabel = Label(content, "Ticket", 0, -30, 900, 60, 44, Amber);
            var conditions = content.Child("Conditions").AnchorAt(0.5f, 0.5f, new Vector2(0, -80)).Size(900, 70);
            popup.conditionsContainer = conditions.Object;
            popup.conditionsLabel = Label(conditions, "Text", 0, 0, 900, 70, 34, Palette.Ink);
            var bar = content.Child("Progress").AnchorAt(0.5f, 0.5f, new Vector2(0, -170)).Size(800, 70).Image(Palette.White, Palette.Wood, raycastTarget: false);
            popup.progressBarContainer = bar.Object;
            popup.progressBar = bar.Child("Fill").Stretch(6, 6, 6, 6).Image(Palette.White, Green, ImageType.Filled, raycastTarget: false).Get<Image>();
            popup.progressBar.FillMethod = FillMethod.Horizontal;
            popup.progressLabel = Label(bar, "Label", 0, 0, 780, 60, 38, Color.White);
            // Anchored to the bar's right end, 50 further out, so it stands beside the bar. As the
            // bar's child it is seen only while the bar is shown too.
            popup.ticketTick = bar.Child("Tick").AnchorAt(1f, 0.5f, new Vector2(50, 0)).Size(70, 70).Text("\u2714", 60, Green).Object;
            // Lies over the places of the description, the ticket and the conditions; the won
            // state shows the reward without any of them.
            var reward = content.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(0, -20)).Size(900, 300);
            popup.rewardContainer = reward.Object;
            popup.rewardDescriptionLabel = Label(reward, "Text", 0, 80, 900, 120, 40, Palette.Ink);
            popup.rewardAmountLabel = Label(reward, "Amount", 0, -50, 900, 90, 60, Amber);
            // The three buttons take the same place, as a status shows one of them at most.
            popup.playButton = Button(content, "PlayButton", Green, "button.play");
            popup.okButton = Button(content, "OkButton", Green, "button.ok");
            popup.claimButton = Button(content, "ClaimButton", Amber, "button.collect");
        });
        // The scene manager is looked up when the button is pressed, not while the layout is
        // built.
        popup.openScenes = () => HVAdapters.SceneManager.LoadScene<SceneBrowserRoot>(false, null, true, true);
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        // Must follow the wiring: Awake hides the sections through the fields and skips those that
        // are null, so a part stored later would stay visible.
        root.SetActive(true);
        return popup;
    }

    /// <summary>One field of the countdown: its two digits and, right after them, its unit in the player's language.</summary>
    private static TextLabel TimePart(UiNode timer, string name, float x, string unitKey)
    {
        // The two boxes meet at x + 12: for days at x -262 the number reaches from -334 to -250
        // and the unit from -250 to -178. Only the number is returned, since the unit's text comes
        // from its key and does not change with the countdown.
        var number = Label(timer, name, x - 30, 0, 84, 80, 52, Palette.Gold);
        timer.Child(name + "Unit").AnchorAt(0.5f, 0.5f, new Vector2(x + 48, -4)).Size(72, 60).Text(string.Empty, 30, Palette.Gold, TextAnchor.MiddleLeft).Localized(unitKey);
        return number;
    }

    /// <summary>
    /// Makes a button whose caption comes from a localization key; the click handlers are added in
    /// RaffleUIRoot.SetupData.
    /// </summary>
    private static Button Button(UiNode parent, string name, Color color, string key)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(0, -320)).Size(420, 120).Image(Palette.White, color).Button();
        node.Child("Label").Stretch().Text(string.Empty, 46, Color.White).Localized(key);
        return node.Get<Button>();
    }
}
