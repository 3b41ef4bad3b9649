using System.Globalization;
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>One item type of the configuration section "definitions_iso_items"; the JSON keys are the field names.</summary>
public class IsoItemConfig
{
    public string? id;
    public string? name;
    public string? category;
    public int framerate = 12;
    public string? shop_category;
    public int width;
    public int height;
    public int iso_height;
    public int coins;

    /// <summary>Used instead of coins when at least 1.</summary>
    public int cash;

    public int sales_revenue;

    /// <summary>The prestige of every level without a level row.</summary>
    public int prestige;

    public int badge_lock;
    public int sellable;

    /// <summary>Construction or upgrade time in milliseconds; 0 without a timer.</summary>
    public int complete_timer;

    /// <summary>Cash for finishing a running timer at once.</summary>
    public int complete_cost;

    public int discount;
    public List<BuildingLevel>? level;
    public BuildingContract? contract;

    [JsonIgnore]
    private int idAsInt = -1;

    /// <summary>The id parsed once in the invariant culture; an id that is no number gives 0, and 0 is kept.</summary>
    [JsonIgnore]
    public int IdAsInt
    {
        get
        {
            if (idAsInt == -1)
                idAsInt = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
            return idAsInt;
        }
    }

    [JsonIgnore]
    public bool IsSellable => sellable == 1;

    [JsonIgnore]
    public int CategoryAsInt => IsoCategory.CategoryNameToInt(category);

    [JsonIgnore]
    public bool IsPlant => category == IsoCategory.PLANTS;

    [JsonIgnore]
    public bool IsDecoration => category == IsoCategory.DECORATIONS;

    [JsonIgnore]
    public bool IsBuilding => category == IsoCategory.BUILDINGS;

    [JsonIgnore]
    public bool IsCloud => category == IsoCategory.CLOUDS;

    [JsonIgnore]
    public bool IsMonument => category == IsoCategory.MONUMENTS;

    [JsonIgnore]
    public bool IsBlocker => category == IsoCategory.BLOCKER;

    /// <summary>Cash when the type has a cash price of at least 1, otherwise coins; and the badges it needs.</summary>
    public Price GetPrice() => new(cash >= 1 ? Resource.Cash(cash) : Resource.Coins(coins), Resource.Badges(badge_lock));

    /// <summary>The materials of the level row <paramref name="nextLevel"/> (a negative level reads row 0); empty past the rows.</summary>
    public Price GetUpgradePrice(int nextLevel)
    {
        var rows = level ?? [];
        if (nextLevel >= rows.Count)
            return new Price([]);
        var resources = new List<Resource>();
        foreach (var costs in rows[Math.Max(nextLevel, 0)].costs ?? [])
        {
            foreach (var (materialId, amount) in costs)
                resources.Add(Resource.Material(int.Parse(materialId, NumberStyles.Integer, CultureInfo.InvariantCulture), amount));
        }

        return new Price([.. resources]);
    }

    /// <summary>The finish-now cash less <paramref name="percent"/> (held to 0..100); a negative percent is no discount.</summary>
    public Price GetSpeedupPriceWithDiscount(int percent)
    {
        if (percent < 0)
            return new Price(Resource.Cash(complete_cost));
        float cost = complete_cost;
        return new Price(Resource.Cash((int)MathF.Floor(cost + Math.Clamp(percent, 0, 100) * cost / -100f)));
    }

    /// <summary>The finish-now cash for a timer that has run <paramref name="progress"/> of its length: the nearer the end, the larger the discount.</summary>
    public Price GetCompletionPrice(float progress)
    {
        var remaining = (float)Math.Round(1.0 - progress, 2, MidpointRounding.ToEven);
        var fraction = remaining switch
        {
            <= 0.1f => 0.75f,
            <= 0.25f => 0.4f,
            <= 0.5f => 0.3f,
            <= 0.75f => 0.1f,
            _ => 0f,
        };
        float cost = complete_cost;
        return new Price(Resource.Cash((int)MathF.Ceiling(cost - fraction * cost)));
    }

    /// <summary>0 below level 0; the level row's prestige where there is one, else the type's base prestige.</summary>
    public int GetPrestigeForLevel(int atLevel)
    {
        if (atLevel < 0)
            return 0;
        return level is { } rows && atLevel < rows.Count ? rows[atLevel].prestige : prestige;
    }

    public int GetPrestigeDeltaToNextLevel(int nextLevel) => GetPrestigeForLevel(nextLevel) - GetPrestigeForLevel(nextLevel - 1);
}
