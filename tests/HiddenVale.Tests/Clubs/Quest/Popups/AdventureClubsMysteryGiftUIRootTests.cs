/*
 * Exercises the mystery gift pop-up built by AdventureClubsQuestPopupScenes, without the quest
 * around it. Show takes a theme and a list of rewards, picks a named reveal from both, and decides
 * which of the three cards are active. The reveal then advances with the frames that the host
 * runs, so Progress and Speed have to be read between RunFrames calls. The last test goes past the
 * pop-up and fills one card directly, with texts and token configuration of its own.
 */
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Content.Localization;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest.Popups;

/// <summary>The mystery gift's reveal: which cards the theme fills, the fast-forward tap and the closing tap, and what each card shows.</summary>
public sealed class AdventureClubsMysteryGiftUIRootTests : IDisposable
{
    /// <summary>
    /// Must exist before Build makes scene objects; xUnit creates the class anew for each test, so
    /// each has its own host.
    /// </summary>
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Columns are theme, number of rewards, expected reveal, then whether the second gift card and
    /// the resource card are active. The first gift card is active in every row, so it has no
    /// column.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool> Reveals => new()
    {
        // One reward under any theme is the regular reveal.
        { "double", 1, AdventureClubsMysteryGiftUIRoot.REGULAR, false, false },
        { "default", 2, AdventureClubsMysteryGiftUIRoot.REGULAR, false, false },
        { "double", 2, AdventureClubsMysteryGiftUIRoot.DOUBLE, true, false },
        { "coins", 2, AdventureClubsMysteryGiftUIRoot.CURRENCY_PLUS, false, true },
        { "energy", 2, AdventureClubsMysteryGiftUIRoot.CURRENCY_PLUS, false, true },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void The_theme_and_the_number_of_rewards_pick_the_reveal_and_its_cards(string theme, int count, string reveal, bool secondGift, bool resourceCard)
    {
        var gift = Build();
        // Take(count) keeps the coins alone for 1, or the coins and the cash for 2; the reveal
        // depends on that count as well as on the theme.
        gift.Show(theme, [.. new[] { Resource.Coins(50), Resource.Cash(5) }.Take(count).Select(r => new Reward<Resource>(r))]);
        Assert.Equal(reveal, gift.Reveal);
        Assert.Equal((true, secondGift, resourceCard),
            (gift.mysteryGiftRewardView1!.SceneObject.ActiveSelf, gift.mysteryGiftRewardView2!.SceneObject.ActiveSelf, gift.resourceRewardView!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_tap_during_the_reveal_speeds_it_up_and_only_the_tap_after_it_closes()
    {
        var gift = Build();
        gift.Show("default", [new Reward<Resource>(Resource.Coins(50))]);
        host.RunFrames(10);
        // Ten frames are a sixth of a second at sixty a second: the reveal has begun but is not
        // past its half, so the next tap lands in the middle of it.
        Assert.InRange(gift.Progress, 0.01f, 0.5f);

        gift.bgButton!.OnClick.Invoke();
        Assert.Equal(AdventureClubsMysteryGiftUIRoot.FAST_SPEED, gift.Speed);
        Assert.False(gift.onDestroyedSignal.WasDispatched);
        // The rest of the reveal at ten times the speed takes a tenth of its time.
        host.RunFrames((int)(AdventureClubsMysteryGiftUIRoot.REVEAL_SECONDS * 60 / AdventureClubsMysteryGiftUIRoot.FAST_SPEED) + 2);
        // Exact equality holds only if progress stops at 1, since the two spare frames would
        // otherwise carry it further.
        Assert.Equal(1f, gift.Progress);
        Assert.False(gift.onDestroyedSignal.WasDispatched);

        gift.bgButton.OnClick.Invoke();
        // The closing signal is looked for after one more frame, which gives the pop-up time to be
        // destroyed.
        host.RunFrames(1);
        Assert.True(gift.onDestroyedSignal.WasDispatched);
    }

    [Fact]
    public void A_card_shows_a_currency_by_its_type_and_id_a_token_by_its_minutes_and_an_island_item_keeps_its_picture()
    {
        var gift = Build();
        var card = gift.mysteryGiftRewardView1!;
        var localization = new LocalizationService();
        // The amount and minutes templates are filled by the card; the coins' name is stored under
        // the key that the resource itself gives, so the text becomes "50 Coins".
        localization.Init(new Dictionary<string, string>
        {
            ["popup.families.task.reward.amount"] = "[[amount]] [[material]]",
            ["popup.unlimitedenergy.alert.minutes"] = "[[duration]] min",
            [Resource.Coins(1).LocalizedNameKey] = "Coins",
        }, false);
        card.localizationService = localization;
        var config = new HiddenVale.Game.Config.ConfigService();
        // The token's 15 minutes come from here; the reward itself carries only the token id and
        // an amount of 1.
        config.Init("""{"booster_tokens": {"standard": {"unlimited_energy_15": {"duration": 15, "type": "unlimited_energy"}}}}""");
        card.configService = config;

        card.Show(new Reward<Resource>(Resource.Coins(50)));
        Assert.Equal(("Currency_0", "50 Coins"), (card.currencyAndMaterialImage!.Sprite!.Name, card.descriptionField!.Text));
        // The coins' own picture under the looked-up name, not a gem standing in for it.
        Assert.Equal("coins", card.currencyAndMaterialImage.Sprite.Texture!.Name);
        Assert.Equal((true, false), (card.currencyAndMaterialContainer!.ActiveSelf, card.unlimitedEnergyContainer!.ActiveSelf));

        card.Show(new Reward<Resource>(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_15, 1)));
        // The same card is filled again, so the currency container from the coins has to be
        // switched off as the energy one comes on.
        Assert.Equal((false, true), (card.currencyAndMaterialContainer.ActiveSelf, card.unlimitedEnergyContainer.ActiveSelf));
        Assert.Equal(("BoosterToken_4", "BoosterToken_4_background"), (card.unlimitedEnergyForegroundImage!.Sprite!.Name, card.unlimitedEnergyBackgroundImage!.Sprite!.Name));
        Assert.Equal("energy", card.unlimitedEnergyForegroundImage.Sprite.Texture!.Name);
        Assert.Equal(("15", "15 min"), (card.unlimitedEnergyDurationText!.Text, card.descriptionField.Text));

        // At this point the image still holds the coins' sprite from the first Show; an island
        // item changes the description but leaves that very sprite in place.
        var before = card.currencyAndMaterialImage.Sprite;
        card.Show(new Reward<Resource>(Resource.IsoItem(123, 1)));
        Assert.Same(before, card.currencyAndMaterialImage.Sprite);
        Assert.StartsWith("1 ", card.descriptionField.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each card gets a LocalizationService with no texts loaded. The card test replaces the first
    /// card's service with a filled one before showing anything.
    /// </summary>
    private static AdventureClubsMysteryGiftUIRoot Build()
    {
        var gift = AdventureClubsQuestPopupScenes.BuildMysteryGift();
        foreach (var card in new[] { gift.mysteryGiftRewardView1!, gift.mysteryGiftRewardView2!, gift.resourceRewardView! })
            card.localizationService = new LocalizationService();
        return gift;
    }
}
