using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>Builds the weekly quest's announcement pop-ups over the clubs screen at the reference layout.</summary>
public static class AdventureClubsQuestPopupScenes
{
    public const string NEW_QUEST_SCENE = "AdventureClubsNewQuestAvailablePopup";
    public const string UNLOCKED_SCENE = "AdventureClubsWeeklyQuestUnlockedPopup";
    public const string WEEKLY_REWARD_SCENE = "AdventureClubsWeeklyRewardPopup";
    public const int SORTING_ORDER = 70;

    private static readonly Color Green = new(0.18f, 0.55f, 0.30f);

    private static Sprite White => HOSceneHudBuilder.White.Value;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(NEW_QUEST_SCENE, _ => BuildNewQuest());
        catalog.Register(UNLOCKED_SCENE, _ => BuildUnlocked());
        catalog.Register(WEEKLY_REWARD_SCENE, _ => BuildWeeklyReward());
    }

    public static AdventureClubsNewQuestAvailablePopupRoot BuildNewQuest()
    {
        var (canvas, box) = Frame(NEW_QUEST_SCENE, dimmed: true);
        var root = canvas.Object.AddComponent<AdventureClubsNewQuestAvailablePopupRoot>();
        root.TitleLabel = box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text(string.Empty, 52, HOSceneHudBuilder.Ink).Get<TextLabel>();
        var looks = Looks(box, new Vector2(0, 70));
        (root.DefaultTheme, root.CoinsTheme, root.CashTheme, root.DoubleMisteryGiftTheme, root.EnergyTheme) = (looks[0], looks[1], looks[2], looks[3], looks[4]);
        root.DescriptionLabel = box.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 170)).Size(1000, 120).Text(string.Empty, 38, HOSceneHudBuilder.Ink).Get<TextLabel>();
        root.closeButton = OkButton(box);
        canvas.Object.SetActive(true);
        return root;
    }

    public static AdventureClubsWeeklyQuestUnlockedPopupRoot BuildUnlocked()
    {
        var (canvas, box) = Frame(UNLOCKED_SCENE, dimmed: true);
        var root = canvas.Object.AddComponent<AdventureClubsWeeklyQuestUnlockedPopupRoot>();
        box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text("Weekly quests unlocked!", 52, HOSceneHudBuilder.Ink)
            .Localized("popup.families.weekly_quests_unlocked.title");
        box.Child("Description").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(1000, 200)
            .Text("Your club finished its first task. From now on a new quest starts every week.", 40, HOSceneHudBuilder.Ink)
            .Localized("popup.families.weekly_quests_unlocked.description");
        root.closeButton = OkButton(box);
        canvas.Object.SetActive(true);
        return root;
    }

    public static AdventureClubsWeeklyRewardPopupRoot BuildWeeklyReward()
    {
        var (canvas, box) = Frame(WEEKLY_REWARD_SCENE, dimmed: false);
        var root = canvas.Object.AddComponent<AdventureClubsWeeklyRewardPopupRoot>();
        var dim = canvas.Child("Dim").Stretch().Image(White, new Color(0f, 0f, 0f, 0.55f)).Button();
        dim.Object.Transform.SetSiblingIndex(0);
        root.background = dim.Get<Image>();
        root.backgroundButton = dim.Get<Button>();
        root.mainPannelButton = box.Button().Get<Button>();
        box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text("This week's reward", 52, HOSceneHudBuilder.Ink)
            .Localized("popup.families.weekly_reward.title");
        var looks = Looks(box, new Vector2(0, 70));
        (root.DefaultTheme, root.CoinsTheme, root.CashTheme, root.DoubleMysteryGiftTheme, root.EnergyTheme) = (looks[0], looks[1], looks[2], looks[3], looks[4]);
        root.flyingIcon = box.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(150, 150).Image(ScoreScreenArt.House.Value, raycastTarget: false).Object.Transform;
        root.DescriptionLabel = box.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(1000, 140).Text(string.Empty, 38, HOSceneHudBuilder.Ink).Get<TextLabel>();
        canvas.Object.SetActive(true);
        return root;
    }

    private static (UiNode Canvas, UiNode Box) Frame(string scene, bool dimmed)
    {
        var canvas = UiBuilder.Canvas(scene + "Root", SORTING_ORDER);
        canvas.Object.SetActive(false);
        if (dimmed)
            canvas.Child("Dim").Stretch().Image(White, new Color(0f, 0f, 0f, 0.55f));
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(1200, 700).Image(White, HOSceneHudBuilder.Parchment);
        return (canvas, box);
    }

    /// <summary>The five looks in theme order, each its pictures side by side behind the reward.</summary>
    private static SceneObject?[][] Looks(UiNode box, Vector2 at)
    {
        Sprite[][] pictures =
        [
            [ScoreScreenArt.Coin.Value],
            [ScoreScreenArt.Coin.Value, ScoreScreenArt.Coin.Value],
            [ScoreScreenArt.Cash.Value, ScoreScreenArt.Cash.Value],
            [ScoreScreenArt.Badge.Value, ScoreScreenArt.Badge.Value],
            [ScoreScreenArt.Energy.Value, ScoreScreenArt.Energy.Value],
        ];
        return pictures.Select((row, look) => row.Select((sprite, i) =>
        {
            var x = at.X + (i - (row.Length - 1) / 2f) * 340f;
            return (SceneObject?)box.Child("Look" + look + "_" + i).AnchorAt(0.5f, 0.5f, new Vector2(x, at.Y)).Size(130, 130).Image(sprite, raycastTarget: false).Active(false).Object;
        }).ToArray()).ToArray();
    }

    private static Button OkButton(UiNode box) =>
        box.Child("Ok").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(360, 100).Image(White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Continue", 40, Color.White).Localized("popup.families.unlock.continue")).Get<Button>();
}
