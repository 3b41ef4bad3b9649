/*
 * Lists the rarities MaterialsConfigEntry parses by case, so member names must equal the
 * configured text.
 */
namespace HiddenVale.Game.Config;

public enum Rarity
{
    common = 0,
    uncommon = 1,
    rare = 2,
}
