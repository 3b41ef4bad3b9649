using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>One collection on the claiming stage: its name, its items, its stars and its completion reward.</summary>
public sealed class CollectionsPacksCollectionView : Behaviour
{
    public TextLabel? nameLabel;
    public Image? portrait;
    public CollectionPacksClaimingItemView[] items = [];
    public CollectionPacksStar[] stars = [];
    public TextLabel? rewardAmount;
    public SceneObject? completedBanner;

    /// <summary>The sparks behind the reward, tinted by the material of the reward's kind.</summary>
    public UIParticles? rewardParticles;
    public Material? coinsParticlesMaterial;
    public Material? cashParticlesMaterial;
    public Material? energyParticlesMaterial;
    public Material? isoParticlesMaterial;
    public Material? fallbackParticlesMaterial;

    public Collection? Collection { get; set; }

    /// <summary>The collection is complete: its banner shows until it is claimed.</summary>
    public void AnimateCompleted() => completedBanner?.SetActive(true);

    public void AnimateClaimed() => completedBanner?.SetActive(false);

    public void SetIso(string text)
    {
        if (rewardAmount is not null)
            rewardAmount.Text = text;
    }

    public void SetResource(string text)
    {
        if (rewardAmount is not null)
            rewardAmount.Text = text;
    }

    /// <summary>Coins, cash, energy and island items spark in their own colours; any other reward in the fallback's.</summary>
    public void SetRewardParticles(string rewardType)
    {
        if (rewardParticles is null)
            return;
        rewardParticles.Material = rewardType switch
        {
            "coins" => coinsParticlesMaterial,
            "cash" => cashParticlesMaterial,
            "energy" => energyParticlesMaterial,
            "iso_item" => isoParticlesMaterial,
            _ => fallbackParticlesMaterial,
        };
    }
}
