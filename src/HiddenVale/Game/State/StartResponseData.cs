using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Game.State;

/// <summary>The answer of "game/start": the game record and a few account facts.</summary>
public sealed class StartResponseData
{
    public GameStateData? user;

    /// <summary>Sales set up for this player; the sales manager reads them.</summary>
    [JsonConverter(typeof(Foundation.Json.Settings.QorJsonConverter))]
    public JSONNode? auto_sales;

    public int activity_segment;
    public ABTestsState? ab_tests;
    public int buyer_segment;
    public int days_since_install;
    public int last_purchase;
    public int last_purchase_amount;
    public int purchases_count;
    public string? last_purchase_currency;
    public float money_spent_total;
}
