/*
 * Checks the plain-text builders behind the error panel and the payment error screen. Clipping and
 * metadata printing are called directly, while the missing-amount list needs an EconomyFixture
 * with a known stock and the static materials configuration.
 */
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.State;

namespace HiddenVale.Tests.Game.Shell;

/// <summary>The texts the error panel and the payment error screen make.</summary>
public sealed class ShellScreenTextsTests
{
    /// <summary>
    /// A text exactly at the limit is left alone. One character more cuts it to 1500 and adds the
    /// ellipsis, giving 1503 in all. A limit of zero or below switches cutting off.
    /// </summary>
    [Theory]
    [InlineData(1500, 1500, 1500, false)]
    [InlineData(1501, 1500, 1500, true)]
    [InlineData(4000, 0, 4000, false)]
    [InlineData(10, -1, 10, false)]
    public void Long_texts_are_cut_to_the_limit_with_an_ellipsis(int length, int limit, int kept, bool cut)
    {
        var text = new string('x', length);

        var clipped = PanelServerError.ClipLongText(text, limit);

        Assert.Equal(new string('x', kept) + (cut ? "..." : string.Empty), clipped);
    }

    [Fact]
    public void Metadata_is_printed_as_its_pairs_and_cut()
    {
        var meta = new Dictionary<string, object?> { ["user_id"] = "u1", ["ab_tests"] = "not yet loaded" };

        var text = PanelServerError.GetMetaAsText(meta, 0);

        Assert.Contains("user_id", text, StringComparison.Ordinal);
        Assert.Contains("not yet loaded", text, StringComparison.Ordinal);
        // Ten characters are kept and the three dots come on top of the limit.
        Assert.Equal(13, PanelServerError.GetMetaAsText(meta, 10).Length);
    }

    /// <summary>
    /// The stock is 100 coins, 5 wood and no brick. A price of 150 coins, 9 wood and 2 brick
    /// therefore lacks 50, 4 and 2, while a price of 50 coins and exactly 5 wood lacks nothing.
    /// </summary>
    [Theory]
    [InlineData("coins 50|wood 5", "")]
    [InlineData("coins 150|wood 9|brick 2", "Missing 50 coinss\nMissing 4 woods\nMissing 2 bricks\n")]
    public void The_payment_error_lists_each_missing_amount_in_the_price_order(string price, string expected)
    {
        var economy = new EconomyFixture(new GameStateData
        {
            coins = 100,
            inventory = [new InventoryItem(MaterialId.WOOD, 5)],
        });
        var resources = price.Split('|').Select(part => part.Split(' ')).Select(p => Resource.Parse(p[0], int.Parse(p[1]))).ToArray();
        // Material names come from the materials configuration the start-up installs.
        Resource.MaterialsConfig = economy.Game.Config.Get<HiddenVale.Game.Config.MaterialsConfig>();
        try
        {
            Assert.Equal(expected, PaymentErrorRoot.MissingText(new Price(resources), economy.Resources));
        }
        finally
        {
            // The configuration is static, so it is cleared even when the assertion fails, to keep
            // it out of other tests.
            Resource.MaterialsConfig = null;
        }
    }
}
