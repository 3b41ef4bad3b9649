/*
 * Adds a purchase flag to the place data that the base class takes from the item.
 */
using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "iso/upgrade".</summary>
public class UpgradeRequestData : BaseIsoRequestData
{
    [JsonProperty("purchase")]
    public bool purchase;

    public UpgradeRequestData(IsoItem item, bool purchase) : base(item) => this.purchase = purchase;
}
