/*
 * Holds a material's amount under an integer id, whichever form the JSON id takes. The id property
 * converts on write and idAsInt, which is not serialized, keeps the result for lookups.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace HiddenVale.Game.State;

/// <summary>One stock of a material; the wire "id" may arrive as a number or as text.</summary>
public sealed class InventoryItem
{
    public string? cat;

    [JsonIgnore]
    public int idAsInt;

    public int amount;

    public InventoryItem()
    {
    }

    public InventoryItem(int id, int amount)
    {
        cat = "material";
        idAsInt = id;
        this.amount = amount;
    }

    public object? id
    {
        get => idAsInt;
        set
        {
            switch (value)
            {
                // A null leaves the current id untouched.
                case null:
                    return;
                case int i:
                    idAsInt = i;
                    return;
                // Json.NET delivers whole numbers to an object property as long, so this is the
                // usual numeric case.
                case long l:
                    idAsInt = (int)l;
                    return;
                default:
                    // Text is parsed independently of the device's culture: "17" gives 17, and
                    // text that is no integer gives 0.
                    idAsInt = int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
                    return;
            }
        }
    }
}
