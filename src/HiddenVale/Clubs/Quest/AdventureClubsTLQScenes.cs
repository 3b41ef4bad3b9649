using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Quest;

/// <summary>Builds the quest tab of the clubs screen at the reference layout: the club bar, the members' points, the time left and a row of task cards.</summary>
public static class AdventureClubsTLQScenes
{
    private const float BarWidth = 1100f;

    /// <summary>
    /// The icons a member's points are written with: the club points icon (the same as the points that fly to the
    /// bar) and the badge icon, at the numbers the texts give them.
    /// </summary>
    public static readonly Lazy<SpriteAsset> PointsIcons = new(() => new SpriteAsset(
        Enumerable.Range(0, (int)IconName.ac_points + 1).Select(i => i == (int)IconName.ac_points ? ClubCrestArt.Points.Value : ScoreScreenArt.Badge.Value)));

    // The bar stands left of the middle, leaving room for the reward button at its right.
    private const float BarShift = -80f;
    /// <summary>The room the members' strip leaves the time left, from the bar's right end.</summary>
    private const float TimeLeftRoom = 274f;

    /// <summary>Between a number and its unit, and the further room between a unit and the next number.</summary>
    private const float UnitGap = 6f, PartGap = 12f;

    private static readonly Color Green = Palette.Green;
    private static readonly Color Blue = new(0.20f, 0.42f, 0.70f);
    private static readonly Color Track = new(0.35f, 0.27f, 0.18f);
    private static readonly Color Card = new(0.98f, 0.95f, 0.86f);
    private static readonly Color Dim = new(0.45f, 0.40f, 0.34f);


    /// <summary>The tab's content, hidden until its tab is chosen.</summary>
    public static SceneObject Content(UiNode area)
    {
        var panel = area.Child("Quest").Stretch().Active(false);
        var view = panel.Object.AddComponent<AdventureClubsTLQView>();
        // The running quest scrolls up and down, so the flows can bring the energy countdown into view.
        var scroll = panel.Child("Scroll").Stretch();
        scroll.Object.AddComponent<RectMask2D>();
        var running = scroll.Child("Running").Stretch().Active(false);
        var scrollRect = scroll.Object.AddComponent<ScrollRect>();
        scrollRect.Content = running.Rect;
        scrollRect.Viewport = scroll.Rect;
        scrollRect.Horizontal = false;
        scrollRect.Vertical = true;
        view.snappableScrollRect = scroll.Object.AddComponent<Ui.Lists.SnappableScrollRect>();
        // The running quest grows in and shrinks out; the spinner comes and goes at once.
        view.runningSection = running.Object.AddComponent<AdventureClubsTLQBaseComponentView>();
        view.runningSection.clipSeconds = SECTION_CLIP_SECONDS;
        // Behind the running quest, a panel from just above the bar down past the cards, however tall they stand.
        var background = running.Child("Background").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Pivot(0.5f, 1f).Size(1500, 0)
            .Image(Palette.White, new Color(1f, 1f, 1f, 0.3f), raycastTarget: false);
        var bar = running.Child("ClubBar").AnchorAt(0.5f, 1f, new Vector2(BarShift, -90)).Size(BarWidth, 64).Image(Palette.White, Track).Active(false);
        var progress = view.progressBarView = bar.Object.AddComponent<AdventureClubsTLQProgressBarView>();
        progress.clipSeconds = SECTION_CLIP_SECONDS;
        progress.progressBarForegroundImage = bar.Child("Fill").Stretch().Image(Palette.White, Palette.Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
        progress.progressBarForegroundImage.FillMethod = FillMethod.Horizontal;
        progress.markers = bar.Child("Markers").Stretch().Rect;
        progress.progressionRewardsContainer = bar.Child("Rewards").Stretch().Rect;
        progress.progressionRewardViewPrefab = AdventureClubsProgressionRewardIconScenes.Marker;
        // The week's island prize, the same picture the weekly reward pop-up flies into this slot.
        var finalReward = bar.Child("FinalReward").AnchorAt(1f, 0.5f, new Vector2(40, 0)).Size(96, 96).Image(ScoreScreenArt.House.Value).Button(progress.HandleOnIsoRewardTapped);
        progress.isoRewardIconContainer = finalReward.Rect;
        progress.isoRewardPivotForTooltip = finalReward.Child("TooltipPivot").AnchorAt(0.5f, 0f, new Vector2(0, -10)).Size(0, 0).Object.Transform;
        // Under the bar, between its markers and the members' row: a marker may stand at any fill, the middle too.
        var score = bar.Child("Score").AnchorAt(0.5f, 0f, new Vector2(0, -48)).Size(BarWidth, 40).Text(string.Empty, 30, Palette.Ink);
        view.overallContributionView = score.Object.AddComponent<AdventureClubsTLQOverallContributionView>();
        view.overallContributionView.overallContributionLabel = score.Get<TextLabel>();
        view.overallContributionView.iconPrefab = parent => UiBuilder.Node("Point", parent).Size(56, 56).Image(ClubCrestArt.Points.Value, raycastTarget: false).Object;
        // Right-aligned as "DDd HHh MMm" in the room the member strip leaves it, each unit in the player's language;
        // the days may grow a digit to the left. Each word takes the width it is written in, so a number stands as
        // near its unit, and a unit as far from the next number, as the others do, whether the language writes its
        // units in one narrow letter, two wide ones (Japanese hours) or three (German); a line too long for the room
        // shrinks rather than run into the strip.
        var time = running.Child("TimeLeft").AnchorAt(0.5f, 1f, new Vector2(BarShift + (BarWidth - TimeLeftRoom) / 2, -215)).Size(TimeLeftRoom, 50)
            .Horizontal(UnitGap, alignment: TextAnchor.MiddleRight).Active(false);
        view.timeLeftView = time.Object.AddComponent<AdventureClubTLQTimerView>();
        TextLabel Part(string name, string unit, string unitKey, bool last = false)
        {
            var number = time.Child(name).Size(0, 50).Text(string.Empty, 32, Dim, TextAnchor.MiddleRight).Get<TextLabel>();
            var unitLabel = time.Child(name + "Unit").Size(0, 50).Text(unit, 32, Dim, TextAnchor.MiddleLeft).Localized(unitKey).Get<TextLabel>();
            (unitLabel.EnableWordWrapping, unitLabel.EnableAutoSizing, unitLabel.FontSizeMin, unitLabel.FontSizeMax) = (false, true, 20, 32);
            number.EnableWordWrapping = false;
            if (!last)
            {
                var gap = time.Child(name + "Gap").Object.AddComponent<LayoutElement>();
                (gap.MinWidth, gap.PreferredWidth) = (PartGap, PartGap);
            }
            return number;
        }

        view.timeLeftView.daysText = Part("Days", "d", "time_unit_day");
        view.timeLeftView.hoursText = Part("Hours", "h", "time_unit_hour");
        view.timeLeftView.minutesText = Part("Minutes", "m", "time_unit_minute", last: true);
        var title = running.Child("PrequestTitle").AnchorAt(0.5f, 1f, new Vector2(BarShift, -100)).Size(BarWidth, 90).Active(false);
        title.Child("Text").Stretch().Text("Your club's first task", 44, Palette.Ink).Localized("popup.families.quest.prequest_title");
        view.prequestTopText = title.Object.AddComponent<AdventureClubsTLQBaseComponentView>();
        view.prequestTopText.clipSeconds = SECTION_CLIP_SECONDS;
        view.membersBarView = MemberBar(running);
        var tasks = running.Child("Tasks").Stretch(0, 0, 260, 20).Horizontal(spacing: 30f, alignment: TextAnchor.MiddleCenter).Active(false);
        view.tasksView = tasks.Object.AddComponent<AdventureClubsTLQTasksView>();
        view.tasksView.taskContainer = tasks.Rect;
        // The panel's height is measured from the cards' bottom up to the bar's top, and a little more.
        var scale = background.Object.AddComponent<AdventureClubsTLQScaleQuestBackground>();
        scale.TopAnchor = tasks.Rect;
        scale.BottomAnchor = bar.Rect;
        scale.bottomPadding = 40f;
        var help = running.Child("Help").AnchorAt(1f, 1f, new Vector2(-20, -82)).Size(80, 80).Image(Palette.White, Blue).Button()
            .Child("Label", l => l.Stretch().Text("?", 48, Color.White));
        view.helpButton = help.Object.AddComponent<AdventureClubsTLQHelpButton>();
        view.helpButton.button = help.Get<Button>();
        view.questFinishedTopText = Section(panel.Child("QuestFinishedTitle").AnchorAt(0.5f, 1f, new Vector2(BarShift, -100)).Size(BarWidth, 90)
            .Text("Quest complete!", 48, Palette.Ink).Localized("popup.families.quest_complete").Active(false));
        var next = panel.Child("NextQuest").AnchorAt(0.5f, 0.5f).Size(1000, 260).Image(Palette.White, Card).Active(false);
        next.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(960, 70).Text("Quest complete! The next quest starts in:", 40, Palette.Ink)
            .Localized("popup.families.quest.next_quest");
        view.nextQuestLabel = next.Child("Time").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(600, 90).Text(string.Empty, 64, Blue).Get<TextLabel>();
        view.questFinishedContentView = Section(next);
        view.preloaderView = panel.Child("Preloader").AnchorAt(0.5f, 0.5f).Size(160, 160).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object
            .AddComponent<AdventureClubsTLQBaseComponentView>();
        // Outside the running quest, so they show before it does: one where the bar will be, one where the cards will be.
        view.topBarPreloaderView = panel.Child("TopBarPreloader").AnchorAt(0.5f, 1f, new Vector2(BarShift, -122)).Size(90, 90)
            .Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object.AddComponent<AdventureClubsTLQBaseComponentView>();
        view.tasksPreloaderView = panel.Child("TasksPreloader").AnchorAt(0.5f, 0.5f, new Vector2(0, -120)).Size(120, 120)
            .Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object.AddComponent<AdventureClubsTLQBaseComponentView>();
        var energy = running.Child("UnlimitedEnergy").AnchorAt(0f, 0f, new Vector2(20, -6)).Pivot(0f, 0f).Size(700, 0).Active(false);
        energy.Child("Caption").AnchorAt(0f, 0f, new Vector2(0, 0)).Size(300, 60).Text("Unlimited energy", 32, Palette.Ink, TextAnchor.MiddleLeft)
            .Localized("popup.families.quest.unlimited_energy");
        var energySection = view.unlimitedEnergyTimerView = energy.Object.AddComponent<AdventureClubsTLQUnlimitedEnergyTimerView>();
        energySection.timeLeftLabel = energy.Child("Time").AnchorAt(0f, 0f, new Vector2(300, 0)).Size(160, 60).Text(string.Empty, 34, Green, TextAnchor.MiddleLeft).Get<TextLabel>();
        energySection.EnergySpritePivot = energy.Child("EnergyPivot").AnchorAt(0f, 0.5f, new Vector2(30, 30)).Size(0, 0).Object.Transform;
        energy.Child("Play").AnchorAt(0f, 0f, new Vector2(470, 0)).Size(220, 60).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Play", 32, Color.White).Localized("popup.families.quest.play")).Get<Button>().OnClick.AddListener(energySection.HandleOnPlayScenesButtonClicked);
        // Now and then a cat peeps up at the bottom corner of the quest.
        view.catPictureAnimation = panel.Child("Cat").AnchorAt(1f, 0f, new Vector2(-140, 120)).Pivot(0.5f, 0f).Size(200, 200)
            .Image(AdventureClubsTLQCatArt.Cat.Value, raycastTarget: false).Active(false).Object;
        view.blockInput = panel.Child("Blocker").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0f)).Active(false).Object;
        view.tasksView.taskContainerPrefab = AdventureClubsTLQTaskCardScenes.Slot;
        view.tutorialOverlayPrefab = Screens.AdventureClubsTutorialOverlayScenes.Build;
        return panel.Object;
    }

    /// <summary>A section that grows in and shrinks out as the states show and release it.</summary>
    private static AdventureClubsTLQBaseComponentView Section(UiNode node)
    {
        var section = node.Object.AddComponent<AdventureClubsTLQBaseComponentView>();
        section.clipSeconds = SECTION_CLIP_SECONDS;
        return section;
    }

    // Wide enough for a name of some ten letters, or five wide characters, on one line beside the picture and the points.
    private const float MemberCellWidth = 290f;
    private const float MemberCellHeight = 64f;

    /// <summary>The members' places below the bar, scrolled sideways: each member with their points, the invite place, the empty places.</summary>
    public static AdventureClubsTLQMemberListView MemberBar(UiNode running)
    {
        // The list pads its cells by 20, so the first cell lines up with the bar above.
        // It shares its row with the time left at the bar's right end, and ends short of its days.
        var bar = running.Child("Members").AnchorAt(0.5f, 1f, new Vector2(BarShift - 170, -215)).Size(BarWidth - 300, MemberCellHeight + 20);
        var (content, table, _) = Island.Interface.SidewaysTable.Add(bar);
        content.Rect.Parent!.SceneObject.AddComponent<RectMask2D>();
        var view = bar.Object.AddComponent<AdventureClubsTLQMemberListView>();
        view.tableView = table;
        view.memberItemPrefab = MemberCell;
        view.cellLayout = bar.Child("CellSize").Size(0, 0).Active(false).Object.AddComponent<LayoutElement>();
        view.cellLayout.MinWidth = MemberCellWidth;
        view.cellLayout.MinHeight = MemberCellHeight;
        return view;
    }

    /// <summary>A member's place of a list; the energy board's rows show their requester in one too.</summary>
    internal static AdventureClubsMemberItemView MemberCell() => MemberCell(MemberCellWidth, MemberCellHeight);

    internal static AdventureClubsMemberItemView MemberCell(float width, float height)
    {
        var node = UiBuilder.Node("MemberCell", null).Size(width, height).LayoutSize(width, height);
        var cell = node.Object.AddComponent<AdventureClubsMemberItemView>();
        // The whole place is the button that opens the member's passport; the panels over it let taps through.
        cell.profileButton = node.Child("Profile").Stretch().Image(Palette.White, new Color(1f, 1f, 1f, 0f)).Button().Get<Button>();
        cell.member = MemberPanel(node, "Member", Card);
        cell.president = MemberPanel(node, "Head", new Color(0.99f, 0.90f, 0.62f));
        cell.localUser = MemberPanel(node, "LocalUser", new Color(0.80f, 0.92f, 0.80f));
        cell.localUserPresident = MemberPanel(node, "LocalHead", new Color(0.90f, 0.92f, 0.62f));
        cell.memberEnergy = MemberPanel(node, "Energy", new Color(1f, 1f, 1f, 0f));
        cell.emptyPanel = node.Child("Empty").Stretch().Image(Palette.White, new Color(1f, 1f, 1f, 0.25f), raycastTarget: false).Active(false).Object;
        var invite = node.Child("Invite").Stretch().Image(Palette.White, Green).Button().Active(false);
        invite.Child("Label", l => l.Stretch().Text("+ Invite", 30, Color.White).Localized("popup.families.start.quest.invite"));
        cell.inviteMemberPanel = invite.Object.AddComponent<AdventureClubsMemberInvitePanel>();
        cell.inviteMemberPanel.addMemberButton = invite.Get<Button>();
        return cell;
    }

    /// <summary>One of a member place's panels: its own back, the picture with its spinner, the friend mark, the name and the points.</summary>
    private static AdventureClubsMemberPanel MemberPanel(UiNode cell, string name, Color back)
    {
        var line = cell.Child(name).Stretch().Image(Palette.White, back, raycastTarget: false).Active(false);
        var panel = line.Object.AddComponent<AdventureClubsMemberPanel>();
        var picture = line.Child("Picture").AnchorAt(0f, 0.5f, new Vector2(10, 0)).Size(52, 52).Image(ScoreScreenArt.Player.Value, raycastTarget: false);
        panel.picture = picture.Object.AddComponent<AdventureClubsProfilePicture>();
        panel.picture.profilePicture = picture.Get<Image>();
        panel.picture.preloader = picture.Child("Preloader").Stretch(12, 12, 12, 12).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        panel.matchedFriendIcon = line.Child("Friend").AnchorAt(0f, 0.5f, new Vector2(48, 18)).Size(18, 18).Image(Palette.White, Green, raycastTarget: false).Active(false).Object;
        // The name starts right of the picture, clear of it.
        panel.nameLabel = line.Child("Name").Stretch(70, 76, 0, 0).Text(string.Empty, 26, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        // A name is one word to its reader: it stays on one line, a long one drawn a little smaller rather than broken.
        panel.nameLabel.EnableWordWrapping = false;
        panel.nameLabel.FontSizeMin = 21;
        panel.nameLabel.FontSizeMax = 26;
        panel.nameLabel.EnableAutoSizing = true;
        panel.pointsLabel = line.Child("Points").Stretch(170, 12, 0, 0).Text(string.Empty, 28, Blue, TextAnchor.MiddleRight).Get<TextLabel>();
        panel.pointsLabel.SpriteAsset = PointsIcons.Value;
        return panel;
    }

    public const float SECTION_CLIP_SECONDS = 0.25f;
    public const float CARD_CLIP_SECONDS = 0.25f;
    public const float CARD_CLAIMED_SECONDS = 0.4f;

    /// <summary>
    /// The card's clips, each played by its trigger from whatever the card shows: a card coming in grows to its
    /// size, one going out shrinks a little, and a claimed one swells and settles.
    /// </summary>
    public static Engine.Animation.AnimatorController CardAnimations()
    {
        var controller = new Engine.Animation.AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle");
        foreach (var (clip, trigger) in Tasks.AdventureClubsTaskAnimations.Pairs)
        {
            Action<SceneObject, float> track = clip switch
            {
                Tasks.AdventureClubsTaskAnimations.ACTIVE_OUT or Tasks.AdventureClubsTaskAnimations.WAIT_OUT =>
                    (card, t) => card.Transform.LocalScale = new Vector3(1f - 0.06f * t / CARD_CLIP_SECONDS),
                Tasks.AdventureClubsTaskAnimations.CLAIMED or Tasks.AdventureClubsTaskAnimations.PREQUEST_CLAIMED =>
                    (card, t) => card.Transform.LocalScale = new Vector3(1f + 0.08f * MathF.Sin(MathF.PI * t / CARD_CLAIMED_SECONDS)),
                _ => (card, t) => card.Transform.LocalScale = new Vector3(0.94f + 0.06f * t / CARD_CLIP_SECONDS),
            };
            var length = clip is Tasks.AdventureClubsTaskAnimations.CLAIMED or Tasks.AdventureClubsTaskAnimations.PREQUEST_CLAIMED ? CARD_CLAIMED_SECONDS : CARD_CLIP_SECONDS;
            controller.AddParameter(trigger, Engine.Animation.AnimatorControllerParameterType.Trigger);
            controller.AddAnyStateTransition(clip).When(trigger);
            controller.AddState(clip, new Engine.Animation.AnimationClip(clip, length).AddTrack(track));
        }

        return controller;
    }

    /// <summary>A box over the quest with a dimmed back, hidden until a state shows it.</summary>
    private static (UiNode Back, UiNode Box) Overlay(UiNode panel, string name)
    {
        var back = panel.Child(name).Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.45f)).Active(false);
        return (back, back.Child("Box").AnchorAt(0.5f, 0.5f).Size(1000, 420).Image(Palette.White, Card));
    }
}
