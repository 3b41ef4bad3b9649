using System.Runtime.CompilerServices;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The island sections of the configuration, read once per configuration into the game's own records, so the
/// server judges an island call by the same item types, layouts and slot tables the game reads.
/// </summary>
public sealed class IslandRules
{
    private static readonly ConditionalWeakTable<RemoteConfiguration, IslandRules> Cache = new();

    private IslandRules(RemoteConfiguration config)
    {
        var sections = new ConfigService();
        try
        {
            sections.Init(config.Text);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or UnreadableJsonException)
        {
            // Not the caller's data: the game could not read this configuration either.
            throw new InvalidDataException("the configuration cannot be read as the game reads it: " + e.Message, e);
        }

        Items = Read(sections.Get<IsoItemConfigDict>, () => new IsoItemConfigDict());
        Islands = Read(sections.Get<IslandsConfig>, () => new IslandsConfig());
        MonumentRewards = Read(sections.Get<MonumentRewardConfig>, () => new MonumentRewardConfig());
        Materials = Read(sections.Get<MaterialsConfig>, () => new MaterialsConfig());
        DecorationSlots = Read(() => sections.Get<IsoItemInventoryConfig>(IsoEndpoints.DecorationInventory), () => new IsoItemInventoryConfig());
        BuildingSlots = Read(() => sections.Get<IsoItemInventoryConfig>(IsoEndpoints.BuildingInventory), () => new IsoItemInventoryConfig());
    }

    public IsoItemConfigDict Items { get; }

    public IslandsConfig Islands { get; }

    public MonumentRewardConfig MonumentRewards { get; }

    public MaterialsConfig Materials { get; }

    public IsoItemInventoryConfig DecorationSlots { get; }

    public IsoItemInventoryConfig BuildingSlots { get; }

    public static IslandRules For(RemoteConfiguration config) => Cache.GetValue(config, key => new IslandRules(key));

    public IsoItemConfig? Item(int typeId) => Items.GetValueOrDefault(typeId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A section the document lacks, or one of another shape, reads as empty, so every claim against it is refused.</summary>
    private static T Read<T>(Func<T?> read, Func<T> empty)
    {
        try
        {
            return read() ?? empty();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidCastException)
        {
            return empty();
        }
    }
}
