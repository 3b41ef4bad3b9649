/*
 * Exercises three announcement pop-ups of the weekly quest: the new quest, the weekly reward and
 * the final reward. The first two turn a theme name into one of five looks and a set of text keys,
 * falling back to the default look and reporting the theme when the name is unknown. Error reports
 * go through the static ErrorAnalytics, which the constructor points at a recorder and Dispose
 * resets. Localization services have no texts loaded, so labels show their keys and can be
 * compared with them.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Tests.Analytics.ErrorReporting;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest.Popups;

/// <summary>The weekly quest's announcement pop-ups: the look and texts each theme picks, and the weekly reward's closing flight.</summary>
public sealed class AdventureClubsQuestPopupsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    /// <summary>
    /// Holds the error events that the pop-ups report, for the tests to count and read.
    /// </summary>
    private readonly RecordingReporter reporter = new();

    /// <summary>
    /// ErrorAnalytics is static, so it is pointed at this test's recorder before any pop-up is
    /// built; with the log switched on, theme errors end up in ErrorEvents.
    /// </summary>
    public AdventureClubsQuestPopupsTests()
    {
        ErrorAnalytics.Init(reporter, "hv-game", null);
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
    }

    public void Dispose()
    {
        // Undoes the static set-up, so later tests do not report into this recorder.
        ErrorAnalytics.Reset();
        host.Dispose();
    }

    /// <summary>
    /// Columns are theme, index of the look, the part of the new quest's keys that varies, and the
    /// weekly reward's key. The default theme has its own new-quest texts but shares the coins'
    /// weekly text.
    /// </summary>
    [Theory]
    [InlineData("default", AdventureClubsQuestTheme.DEFAULT, "default", "popup.famillies.events.label_coins")]
    [InlineData("coins", AdventureClubsQuestTheme.COINS, "coins", "popup.famillies.events.label_coins")]
    [InlineData("cash", AdventureClubsQuestTheme.CASH, "cash", "popup.famillies.events.label_cash")]
    [InlineData("double", AdventureClubsQuestTheme.DOUBLE, "double", "popup.famillies.events.label_double")]
    [InlineData("energy", AdventureClubsQuestTheme.ENERGY, "energy", "popup.famillies.events.label_energy")]
    public void Each_theme_shows_its_own_look_and_texts_on_both_pop_ups(string theme, int look, string keyPart, string weeklyKey)
    {
        var newQuest = AdventureClubsQuestPopupScenes.BuildNewQuest();
        newQuest.localizationService = new LocalizationService();
        newQuest.ShowTheme(theme);
        // The looks are listed in the order of the AdventureClubsQuestTheme constants, because
        // ShownLook returns a position in this list that is compared with such a constant.
        // Reordering the list breaks the match.
        Assert.Equal(look, ShownLook([newQuest.DefaultTheme, newQuest.CoinsTheme, newQuest.CashTheme, newQuest.DoubleMisteryGiftTheme, newQuest.EnergyTheme]));
        Assert.Equal(($"popup.families.challenges.event.{keyPart}.title", $"popup.families.challenges.event.{keyPart}.description"),
            (newQuest.TitleLabel!.Text, newQuest.DescriptionLabel!.Text));

        var weekly = Weekly();
        weekly.Show(theme, null);
        Assert.Equal(look, ShownLook([weekly.DefaultTheme, weekly.CoinsTheme, weekly.CashTheme, weekly.DoubleMysteryGiftTheme, weekly.EnergyTheme]));
        Assert.Equal(weeklyKey, weekly.DescriptionLabel!.Text);
        // A known theme must not take the reporting path on either pop-up.
        Assert.Empty(reporter.ErrorEvents);
    }

    [Theory]
    [InlineData("default", "coins")]
    [InlineData("coins", "coins")]
    [InlineData("cash", "cash")]
    [InlineData("double", "mystery_gift")]
    [InlineData("energy", "energy")]
    public void A_theme_s_look_pictures_its_reward(string theme, string picture)
    {
        var newQuest = AdventureClubsQuestPopupScenes.BuildNewQuest();
        newQuest.localizationService = new LocalizationService();
        newQuest.ShowTheme(theme);

        // Flattens the five looks into their objects and keeps the active ones, so each picture in
        // the theme's look is compared and those of hidden looks are left out.
        var shown = new[] { newQuest.DefaultTheme, newQuest.CoinsTheme, newQuest.CashTheme, newQuest.DoubleMisteryGiftTheme, newQuest.EnergyTheme }
            .SelectMany(look => look!).Where(o => o!.ActiveSelf).Select(o => o!.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!.Sprite!.Name);
        Assert.All(shown, name => Assert.Equal(picture, name));
    }

    [Fact]
    public void An_unknown_theme_is_reported_once_per_pop_up_and_shows_the_default_look()
    {
        var newQuest = AdventureClubsQuestPopupScenes.BuildNewQuest();
        newQuest.localizationService = new LocalizationService();
        newQuest.ShowTheme("golden");
        Assert.Equal(AdventureClubsQuestTheme.DEFAULT, ShownLook([newQuest.DefaultTheme, newQuest.CoinsTheme, newQuest.CashTheme, newQuest.DoubleMisteryGiftTheme, newQuest.EnergyTheme]));
        Assert.Equal("popup.families.challenges.event.default.title", newQuest.TitleLabel!.Text);

        // The weekly reward keeps its description as it was.
        var weekly = Weekly();
        // Gives the label a known text, as the fallback changes the look but not this description;
        // the new quest's pop-up, by contrast, falls back to the default title.
        weekly.DescriptionLabel!.Text = "as built";
        weekly.Show("golden", null);
        Assert.Equal(AdventureClubsQuestTheme.DEFAULT, ShownLook([weekly.DefaultTheme, weekly.CoinsTheme, weekly.CashTheme, weekly.DoubleMysteryGiftTheme, weekly.EnergyTheme]));
        Assert.Equal("as built", weekly.DescriptionLabel.Text);

        var reports = reporter.ErrorEvents.ToList();
        // One report from each of the two pop-ups, both naming the unknown theme in their
        // metadata.
        Assert.Equal(2, reports.Count);
        Assert.All(reports, r => Assert.Equal(("TLQ theme not supported", "golden"), ((string?)r["errorType"], (string?)r["metaData"]!["theme"])));
    }

    [Fact]
    public void A_tap_fades_the_pop_up_and_flies_the_reward_into_the_bar_s_slot_and_a_second_tap_starts_nothing_new()
    {
        var weekly = Weekly();
        var slot = Engine.Ui.Building.UiBuilder.Node("Slot").Rect;
        slot.Position = new System.Numerics.Vector3(700, 900, 0);
        // Half size, so the check on the icon's final scale fails if the icon keeps its own.
        slot.LocalScale = new System.Numerics.Vector3(0.5f);
        weekly.Show("coins", slot);
        host.RunFrames(2);

        weekly.backgroundButton!.OnClick.Invoke();
        // A third of a second into the one-second closing, so the second tap, on the other button,
        // comes while it plays. With the 48 frames below that makes 68, past the first tap's 60
        // but short of the 80 that a restart would need.
        host.RunFrames(20);
        Assert.True(weekly.IsAnimating);
        weekly.mainPannelButton!.OnClick.Invoke();
        // Fade and flight take a second from the first tap; a restart at the second tap would still be flying.
        host.RunFrames(48);
        Assert.False(weekly.IsAnimating);
        Assert.Equal(0f, weekly.background!.Color.A);
        var icon = weekly.animateTowardsTarget!.Transform;
        Assert.InRange(System.Numerics.Vector3.Distance(slot.Position, icon.Position), 0f, 0.01f);
        // The slot took the icon's scale all the way and ends as the icon does.
        Assert.Equal(slot.LocalScale, icon.LocalScale);
    }

    [Fact]
    public void The_final_reward_names_the_quest_s_island_item_on_every_show_and_reports_every_claim()
    {
        var popup = AdventureClubsQuestPopupScenes.BuildIsoReward();
        popup.localizationService = new LocalizationService();
        var quest = new States.FakeQuest
        {
            Data = new() { challenge = new HiddenVale.Backend.Records.AdventureClubsTlqChallenge { rewards = new() { ["iso_item"] = 417, ["coins"] = 50 } } },
        };
        // The item's name is looked up through the quest service, so the quest has to be in place
        // before Show.
        popup.isoRewardItem!.tlqService = quest;
        host.RunFrames(1);
        popup.Show();
        Assert.Equal(("popup.families.quest_complete", "popup.families.challenge.reward_claim"), (popup.headlineField!.Text, popup.claimButtonField!.Text));
        Assert.Equal(new LocalizationService().GetIsoItemName("417"), popup.itemNameField!.Text);

        // Texts are set on every show; a quest naming no item shows no bare text key.
        popup.headlineField.Text = string.Empty;
        // Without the island item in the challenge's rewards, the name must become empty instead
        // of keeping the one from the first show. The headline, emptied above, must come back.
        quest.Data.challenge.rewards.Remove("iso_item");
        popup.Show();
        Assert.Equal(("popup.families.quest_complete", string.Empty), (popup.headlineField.Text, popup.itemNameField.Text));

        var claims = 0;
        popup.onClaimClicked.AddListener(() => claims++);
        popup.claimButton!.OnClick.Invoke();
        popup.claimButton.OnClick.Invoke();
        // Both presses count: this pop-up does not lock its button after the first.
        Assert.Equal(2, claims);
    }

    private static AdventureClubsWeeklyRewardPopupRoot Weekly()
    {
        var weekly = AdventureClubsQuestPopupScenes.BuildWeeklyReward();
        weekly.localizationService = new LocalizationService();
        return weekly;
    }

    /// <summary>
    /// Returns the position of the look that is shown. Exactly one look may have any active object,
    /// and exactly one must have all of its objects active, so a half-shown look or a second look
    /// showing in part fails here instead of returning an index.
    /// </summary>
    private static int ShownLook(SceneObject?[]?[] looks)
    {
        var shown = looks.Select((objects, i) => (i, objects!.All(o => o!.ActiveSelf), objects!.Any(o => o!.ActiveSelf))).ToList();
        Assert.Single(shown, s => s.Item3);
        return shown.Single(s => s.Item2).i;
    }
}
