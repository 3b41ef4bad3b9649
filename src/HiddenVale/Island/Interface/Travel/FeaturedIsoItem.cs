/*
 * Start asks the seasonal service once for the item and fills the picture and its frame from one
 * sprite pair. Visibility is settled before the other checks, so with no item or no service the
 * whole object is switched off, not merely left without a picture.
 */
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;

namespace HiddenVale.Island.Interface.Travel;

/// <summary>Shows the seasonal set's item that unlocked last by time; hidden while none has.</summary>
public class FeaturedIsoItem : ContextBehaviour
{
    public Image? featuredIsoItemImage;
    public Image? featuredIsoItemFrame;

    [Inject] public ISeasonalItemsService? seasonalItemsService;
    [Inject] public IIsoLoaderService? isoLoaderService;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        var item = seasonalItemsService?.GetLastTimeUnlockedItem();
        SceneObject.SetActive(item is not null);
        if (item is null || featuredIsoItemImage is null || isoLoaderService is null)
            return;
        featuredIsoItemImage.SetSpritePair(isoLoaderService.GetSpritePair(item.Id, 0), featuredIsoItemFrame);
    }
}
