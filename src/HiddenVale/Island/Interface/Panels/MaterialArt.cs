using HiddenVale.Engine.Rendering;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// The pictures of materials ("Material-{id}") and currencies (by currency name) in the building pop-ups. The pop-ups
/// are built hidden with the island and show the few materials of one step: each picture is painted when a pop-up
/// first shows it, once per process.
/// </summary>
public static class MaterialArt
{
    private static readonly (string Name, Lazy<Sprite> Picture)[] MaterialPictures = [.. Enumerable.Range(1, 40).Select(id =>
    {
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, PanelMaterial.MATERIAL_SPRITE_NAME, id);
        return (name, new Lazy<Sprite>(() => MaterialIcons.For(id, name)));
    })];

    private static readonly (string Name, Lazy<Sprite> Picture)[] CurrencyPictures =
    [
        // The coin and diamond pictures of the resource bar carry their currencies' names already.
        (CurrencyId.IdToName(CurrencyId.CASH), ScoreScreenArt.Cash),
        (CurrencyId.IdToName(CurrencyId.COINS), ScoreScreenArt.Coin),
        Currency(CurrencyId.BADGES, ScoreScreenArt.BadgesIcon),
        Currency(CurrencyId.PRESTIGE, ScoreScreenArt.PrestigeIcon),
    ];

    public static readonly Lazy<NamedScriptableSpriteLibrary> Materials = new(() => new PaintedSpriteLibrary(MaterialPictures));

    public static readonly Lazy<NamedScriptableSpriteLibrary> Currencies = new(() => new PaintedSpriteLibrary(CurrencyPictures));

    private static (string Name, Lazy<Sprite> Picture) Currency(int id, Func<string, Sprite> paint)
    {
        var name = CurrencyId.IdToName(id);
        return (name, new Lazy<Sprite>(() => paint(name)));
    }
}
