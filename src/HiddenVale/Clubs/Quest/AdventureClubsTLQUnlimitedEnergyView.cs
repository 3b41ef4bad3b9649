using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Progression;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs.Quest;

/// <summary>A reward card for an unlimited-energy token: its icon on its own background and its minutes.</summary>
public sealed class AdventureClubsTLQUnlimitedEnergyView : ContextBehaviour
{
    public const float SCALE_OUT_SECONDS = 0.3f;

    [Inject] public IRewardService? rewardService;
    [Inject] public HiddenVale.Game.State.Shop.IBoosterTokenService? boosterTokenService;

    public Image? background;
    public Image? unlimitedEnergyIcon;
    public TextLabel? timeLabel;
    public AScriptableSpriteLibrary? spriteLibrary;

    /// <summary>What the scale-out shrinks: the card's icon unless the builder names another part.</summary>
    public Transform? scaleOuTweenAnimation;

    protected override void Awake() => Context?.Inject(this);

    public void Show(AdventureClubsTlqProgressionReward progressionReward)
    {
        if (AdventureClubsProgressionRewardIconView.FirstRewardItem(rewardService, progressionReward) is not { } item
            || AdventureClubsProgressionRewardIconView.SpriteName(item) is not { } name)
            return;
        if (background is not null && spriteLibrary?.FindSprite(string.Format(CultureInfo.InvariantCulture, "{0}_background", name)) is { } back)
            background.Sprite = back;
        if (unlimitedEnergyIcon is not null && spriteLibrary?.FindSprite(name) is { } icon)
            unlimitedEnergyIcon.Sprite = icon;
        if (timeLabel is not null && boosterTokenService?.Config.TryGetValue(item.Name, out var entry) == true)
            timeLabel.Text = entry.duration.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The progression reward pop-up shrinks the token away as it goes to the player's tokens.</summary>
    public void HideIcon()
    {
        if ((scaleOuTweenAnimation ?? unlimitedEnergyIcon?.SceneObject.Transform) is { } target)
            target.DOScale(0f, SCALE_OUT_SECONDS);
    }
}
