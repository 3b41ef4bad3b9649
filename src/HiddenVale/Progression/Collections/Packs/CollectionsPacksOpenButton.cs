using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>One pack subtype on the choice: its picture, how many are held, and the tutorial's arrow and highlight.</summary>
public sealed class CollectionsPacksOpenButton : Behaviour, ITutorialCollectionsPacksOpenButton
{
    public Image? image;
    public TextLabel? amountLabel;
    public Button? button;
    public SceneObject? arrow;
    public SceneObject? tutorialHighlight;

    public SceneObject? TutorialHighlight => tutorialHighlight;

    public string PackName { get; private set; } = string.Empty;

    /// <summary>Without the pack's own art the picture keeps its drawn colour.</summary>
    public void Setup(string packName, Sprite? sprite, Action<CollectionsPacksOpenButton> onClick)
    {
        PackName = packName;
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
        button?.OnClick.AddListener(() => onClick(this));
    }

    public void SetAmount(int amount)
    {
        if (amountLabel is not null)
            amountLabel.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void ToggleArrowVisible(bool visible) => arrow?.SetActive(visible);
}
