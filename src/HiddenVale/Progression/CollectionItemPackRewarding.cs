using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Progression;

/// <summary>Which packs a scene drops, drawn from the configured drop table, and the closed picture of a pack.</summary>
public class CollectionItemPackRewarding
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IWeightedRandom weightedRandom = null!;
    [Inject] public IRewardService rewardService = null!;

    /// <summary>The packs one scene drops, or none when the drawn row drops nothing.</summary>
    public virtual OptionalResult<ResourceEntry> GetReward()
    {
        var rows = configService.Get<CollectionItemsPackBalancing>().packDropChances;
        var row = weightedRandom.WithProbabilities(rows.Cast<RandomItem>().ToList());
        return row.isValidReward ? rewardService.GetCollectionItemPackReward(row.type, row.amount) : OptionalResult<ResourceEntry>.None;
    }

    /// <summary>The closed-pack picture of a pack subtype in the packs bundle; an unknown subtype fails.</summary>
    public virtual string GetPackSpriteName(string packSubtype) =>
        configService.Get<CollectionItemsPackGraphics>().packs[packSubtype].closedSpriteName
        ?? throw new KeyNotFoundException("No closed picture for the pack " + packSubtype);
}
