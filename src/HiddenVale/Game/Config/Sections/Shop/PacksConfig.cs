/*
 * Groups the configured packs with their frequency settings, two of which stay as untyped JSON
 * nodes.
 */
using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Config.Sections.Shop;

public sealed class PacksConfig
{
    public PacksConfigEntryContainer? packs;
    public PurposePacksFrequency? packs_frequency;
    public JSONNode? building_timer_packs_frequency;
    public JSONNode? dazi_ticket_offer_frequency_in_h;
}
