using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>One chest slot of the score screen: the reward's picture, name and amount, and the chest it comes out of.</summary>
public class ScoreExtraRewardSlot : ContextBehaviour
{
    public Image? image;
    public LegacyAnimation? showUpAnimation;
    public TextLabel? nameLabel;
    public TextLabel? amountLabel;
    public Image? chestOpen;
    public Image? chestClosed;

    /// <summary>Driven by the slot's reveal clips only.</summary>
    public CanvasGroup? labelGroup;
}
