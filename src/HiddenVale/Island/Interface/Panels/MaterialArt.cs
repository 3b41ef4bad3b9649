using HiddenVale.Engine.Rendering;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The pictures of materials ("Material-{id}") and currencies (by currency name) in the building pop-ups.</summary>
internal static class MaterialArt
{
    public static readonly Lazy<NamedScriptableSpriteLibrary> Materials = new(() => Library(Enumerable.Range(1, 40)
        .Select(id => MaterialIcons.For(id, string.Format(System.Globalization.CultureInfo.InvariantCulture, PanelMaterial.MATERIAL_SPRITE_NAME, id)))));

    public static readonly Lazy<NamedScriptableSpriteLibrary> Currencies = new(() => Library(
    [
        // The coin and diamond pictures of the resource bar carry their currencies' names already.
        ScoreScreenArt.Cash.Value,
        ScoreScreenArt.Coin.Value,
        ScoreScreenArt.BadgesIcon(CurrencyId.IdToName(CurrencyId.BADGES)),
        ScoreScreenArt.PrestigeIcon(CurrencyId.IdToName(CurrencyId.PRESTIGE)),
    ]));

    private static NamedScriptableSpriteLibrary Library(IEnumerable<Sprite> sprites)
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([.. sprites]);
        return library;
    }
}
