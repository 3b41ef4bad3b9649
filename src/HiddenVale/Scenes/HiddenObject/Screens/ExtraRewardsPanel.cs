/*
 * Turns a finished game's coins and reward list into a filled panel. SetupWithCoinsAndRewards
 * writes the coin label, then has RevealRewards fetch enough slots and pass each reward with its
 * slot to Reveal, which picks sprites by reward type and plays the slot's clip. Booster tokens
 * additionally append a flight to boosterFlySequence, which stays paused until the whole list is
 * handled and is then played once. The injected services are filled in Awake, so setup has to come
 * after it.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using HiddenVale.Analytics;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.LostLevels;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Ui.Kit.Labels;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// The coins and chest rewards of the score screen: one slot per reward, revealed from its chest, and booster
/// tokens flown one after another into the booster-token counter.
/// </summary>
public class ExtraRewardsPanel : ContextBehaviour
{
    public const char BOOSTER_SEPARATOR = '_';
    public const string CHEST_SOUND = "ho_highscore_chest.mp3";
    public const float TOKEN_FLIGHT_DELAY = 2.5f;

    public NamedScriptableSpriteLibrary? materialSprites;
    public NamedScriptableSpriteLibrary? tokenRewardSprite;
    public NamedScriptableSpriteLibrary? chestSprites;
    public Sprite? coinSprite;
    public Sprite? cashSprite;
    public Sprite? energySprite;
    public Sprite? daziTicketSprite;
    public Sprite? ticketSprite;
    public TextLabel? coinRewardLabel;
    public Transform? extraRewardSlotsPanel;

    /// <summary>Makes a new slot like the template's; the panel parents it.</summary>
    public Func<ScoreExtraRewardSlot>? rewardsSlotPrefab;
    /// <summary>
    /// Flights head for the position this has when each one starts, not when it was queued. Without
    /// it a token shrinks where it stands.
    /// </summary>
    public Transform? boosterTokensRootTransform;
    public AnimationClip? packShowAnimation;
    public AnimationClip? chestOpenAnimation;

    [Inject] public IConfigService configService = null!;
    [Inject] public CollectionsService collectionsService = null!;
    [Inject] public CollectionItemPackRewarding collectionItemPackRewarding = null!;
    [Inject] public CollectionsBundleLoader collectionsBundleLoader = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ILostLevelsService lostLevelsService = null!;
    [Inject] public AudioController audioController = null!;

    /// <summary>
    /// Null while no flight is queued or running. The first booster token creates it, and its own
    /// last callback or OnDestroy clears it.
    /// </summary>
    private Sequence? boosterFlySequence;

    public bool HasBoosterFlySequence => boosterFlySequence is not null;

    public void SetupWithCoinsAndRewards(int coins, List<ResourceEntry> rewards)
    {
        if (coinRewardLabel is not null)
            coinRewardLabel.Text = coins.ToString(CultureInfo.InvariantCulture);
        RevealRewards(rewards);
        // Only a list with at least one booster token leaves a sequence here. The clearing
        // callback must be appended after all flights, so that HasBoosterFlySequence stays true
        // until the last token is gone.
        if (boosterFlySequence is { } sequence)
        {
            sequence.AppendCallback(() => boosterFlySequence = null);
            sequence.Play();
        }
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void OnDestroy()
    {
        // Killing the sequence keeps its remaining callbacks from moving or destroying copies once
        // the panel itself is gone.
        boosterFlySequence?.Kill();
        boosterFlySequence = null;
    }

    private void RevealRewards(List<ResourceEntry> rewards)
    {
        try
        {
            // Slots are matched to rewards by index, which works because SlotsFor returns at least
            // as many slots as it was asked for.
            var slots = SlotsFor(rewards.Count);
            var materials = configService.Get<MaterialsConfig>() ?? [];
            for (var i = 0; i < rewards.Count; i++)
                Reveal(rewards[i], slots[i], materials);
        }
        catch
        {
            // Records the whole list, then each entry, so that a failure report shows which reward
            // broke the reveal. A null entry is named as such, since Reveal would fail on reading
            // its subtype. The exception is then rethrown, so the caller still sees the failure.
            HVErrorAnalytics.AddBreadcrumb("rewards " + string.Join(", ", rewards.Select(r => r?.ToString())));
            foreach (var reward in rewards)
                HVErrorAnalytics.AddBreadcrumb(reward is null ? "reward is null" : "reward " + reward);
            throw;
        }
    }

    /// <summary>
    /// Fills one slot in two steps: the switch chooses the reward's own picture, then the part
    /// below it chooses the chest and the clip. A type without a case of its own is treated as a
    /// currency, and a subtype CurrencySprite doesn't know throws.
    /// </summary>
    private void Reveal(ResourceEntry reward, ScoreExtraRewardSlot slot, MaterialsConfig materials)
    {
        var subtype = reward.subtype ?? string.Empty;
        SetText(slot.amountLabel, reward.amount.ToString(CultureInfo.InvariantCulture));
        SetText(slot.nameLabel, localizationService.GetText(reward.LocalizedNameKey()));
        switch (reward.type)
        {
            case "material":
                // Tickets have a sprite field of their own; other materials are looked up by
                // config id, so an id of 7 asks for "Material-7". A name the config lacks formats
                // as "Material-" with nothing after it.
                SetSprite(slot.image, subtype == "ticket" ? ticketSprite
                    : materialSprites?.FindSprite(string.Format(CultureInfo.InvariantCulture, "Material-{0}", materials.FindByName(subtype)?.id)));
                break;
            case RewardService.COLLECTION_ITEM:
                SetSprite(slot.image, collectionsService.FindSprite(subtype));
                break;
            case RewardService.COLLECTION_PACK:
                // The pack's picture goes where the closed chest would be, because the pack itself
                // plays that part.
                SetSprite(slot.chestClosed, collectionsBundleLoader.PacksBundle?.GetSprite(collectionItemPackRewarding.GetPackSpriteName(subtype)));
                break;
            case "booster_token":
                SetSprite(slot.image, tokenRewardSprite?.Item(TokenFamily(subtype)));
                QueueBoosterFlight(slot);
                break;
            default:
                SetSprite(slot.image, CurrencySprite(subtype));
                break;
        }
        // Packs leave here, before the chest sprites are set; going on would replace the pack
        // picture with a coloured chest.
        if (reward.type == RewardService.COLLECTION_PACK)
        {
            Play(slot, packShowAnimation);
            return;
        }
        var colour = ChestColour(reward, materials);
        SetSprite(slot.chestClosed, chestSprites?.Item(colour + "-chest-closed"));
        SetSprite(slot.chestOpen, chestSprites?.Item(colour + "-chest-open"));
        Play(slot, chestOpenAnimation);
    }

    /// <summary>"unlimited_energy_5" is of the family "unlimited_energy"; "double_mastery" is its own.</summary>
    public static string TokenFamily(string subtype) => string.Join(BOOSTER_SEPARATOR, subtype.Split(BOOSTER_SEPARATOR).Take(2));

    /// <summary>
    /// The colour is the prefix of the chest sprite names, so "gold" leads to "gold-chest-closed"
    /// and "gold-chest-open". Arms are tried in order: a material that is neither rare nor the
    /// compass falls through to "wood", as do coins and booster tokens.
    /// </summary>
    public static string ChestColour(ResourceEntry reward, MaterialsConfig materials) => reward.type switch
    {
        "material" when materials.FindByName(reward.subtype ?? string.Empty) is { } m && (m.rarity == nameof(Rarity.rare) || m.id == MaterialId.COMPASS) => "gold",
        "currency" when reward.subtype is CurrencyId.ENERGY_NAME or CurrencyId.CASH_NAME or CurrencyId.DAZI_TICKET_NAME or CurrencyId.LOST_LEVELS_NAME => "diamond",
        RewardService.COLLECTION_ITEM => "blue",
        _ => "wood",
    };

    private Sprite? CurrencySprite(string subtype) => subtype switch
    {
        CurrencyId.COINS_NAME => coinSprite,
        CurrencyId.DAZI_TICKET_NAME => daziTicketSprite,
        CurrencyId.CASH_NAME => cashSprite,
        CurrencyId.ENERGY_NAME => energySprite,
        CurrencyId.LOST_LEVELS_NAME => lostLevelsService.ActiveLostLevelsEventBundle?.GetSprite(Events.LostLevels.LostLevelsBundle.ICON),
        _ => throw new InvalidOperationException("ExtraRewardsPanel: Unknown currency id: " + subtype),
    };

    /// <summary>
    /// Reuses the slots already under the panel, hidden ones included, and creates only the
    /// shortfall. With two slots and three rewards, both are shown and one is made; with one
    /// reward, the second slot is hidden.
    /// </summary>
    private List<ScoreExtraRewardSlot> SlotsFor(int count)
    {
        var slots = extraRewardSlotsPanel?.SceneObject.GetComponentsInChildren<ScoreExtraRewardSlot>(true).ToList() ?? [];
        for (var i = 0; i < slots.Count; i++)
            slots[i].SceneObject.SetActive(i < count);
        while (slots.Count < count)
        {
            var slot = (rewardsSlotPrefab ?? throw new InvalidOperationException("The chest-reward panel has no slot template"))();
            slot.Transform.SetParent(extraRewardSlotsPanel, false);
            slot.SceneObject.SetActive(true);
            slots.Add(slot);
        }
        // Played once for the whole reveal, however many chests open, and not at all for an empty
        // list.
        if (count > 0)
            audioController.PlaySFX(CHEST_SOUND, true, 1f, 1f);
        return slots;
    }

    /// <summary>Tokens fly one after another: each starts when the one before has shrunk away.</summary>
    private void QueueBoosterFlight(ScoreExtraRewardSlot slot)
    {
        if (boosterFlySequence is null)
        {
            // Created paused so that time doesn't run while later rewards are still adding
            // flights. The opening interval is added only here, so it delays the first token and
            // not each one.
            boosterFlySequence = Tweens.Sequence();
            boosterFlySequence.Pause();
            boosterFlySequence.AppendInterval(TOKEN_FLIGHT_DELAY);
        }
        var copy = CopyOfImage(slot);
        var sequence = boosterFlySequence;
        // The move is started inside the callback and takes 1.2 seconds beside the appended
        // 1.5-second shrink, so only the shrink sets the spacing. The first token leaves at 2.5
        // seconds, the second at 4, the third at 5.5.
        sequence.AppendCallback(() =>
        {
            copy.SetActive(true);
            if (boosterTokensRootTransform is not null)
                copy.Transform.DOMove(boosterTokensRootTransform.Position, 1.2f).SetEase(Ease.OutQuart);
        });
        sequence.Append(copy.Transform.DOScale(0f, 1.5f).SetEase(Ease.InExpo));
        sequence.AppendCallback(() => Destroy(copy));
    }

    /// <summary>
    /// Builds a separate object for the flight, so the slot keeps its own picture. It takes over
    /// the image's anchors, position and size to start exactly on top of it, and stays inactive
    /// until its turn.
    /// </summary>
    private static SceneObject CopyOfImage(ScoreExtraRewardSlot slot)
    {
        var source = slot.image;
        var copy = new SceneObject("BoosterTokenFlight", new RectTransform());
        copy.Transform.SetParent(slot.Transform, false);
        if (source?.Transform is RectTransform from && copy.Transform is RectTransform to)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.AnchoredPosition = from.AnchoredPosition;
            to.SizeDelta = from.SizeDelta;
        }
        copy.AddComponent<Image>().Sprite = source?.Sprite;
        copy.SetActive(false);
        return copy;
    }

    private static void Play(ScoreExtraRewardSlot slot, AnimationClip? clip)
    {
        if (clip is not null)
            slot.showUpAnimation?.Play(clip.Name);
    }

    private static void SetSprite(Image? image, Sprite? sprite) => image?.SetSpriteOrDisable(sprite);
}
