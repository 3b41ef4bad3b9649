using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Rewards;

/// <summary>The icon of a reward: a resource or material by type, or an island item by name.</summary>
public class ResourceRewardView : ContextBehaviour
{
    [Inject] public IIsoLoaderService isoLoader = null!;

    public SceneObject? panel;
    public Image? icon;
    public Image? secondIcon;
    public NamedScriptableSpriteLibrary? rewardSprites;
    public NamedScriptableSpriteLibrary? materialRewardSprites;
    public SceneObject? rays;

    public void SetSprite(Sprite? sprite) => icon?.SetSpriteOrDisable(sprite);

    public void SetIcon(string type) => SetSprite(rewardSprites?.FindSprite(type));

    public void SetMaterialIcon(string type) => SetSprite(materialRewardSprites?.FindSprite(type));

    public void SetIsoItemName(string isoItemName) => StartRoutine(ShowIsoItem(isoItemName));

    protected override void Awake()
    {
        Context?.Inject(this);
        icon?.SetSpriteOrDisable(null);
        secondIcon?.SetSpriteOrDisable(null);
    }

    private IEnumerator ShowIsoItem(string isoItemName)
    {
        var load = isoLoader.LoadSpritePair(isoItemName, 0);
        yield return load;
        // A failed load ends this routine with its error logged; the icon stays hidden.
        icon?.SetSpritePair(load.ReturnValue, secondIcon);
    }
}
