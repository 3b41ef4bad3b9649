using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Progression;

public sealed class CollectionsModelTests
{
    [Fact]
    public void Mastery_counts_each_collection_up_to_three_completions_and_reads_the_inventory_it_was_given()
    {
        var inventory = new CollectionInventory { completions = new Dictionary<string, int> { ["shells"] = 5, ["maps"] = 2 } };
        var model = new CollectionsModel();
        model.Init(new CollectionsConfig(), inventory);

        Assert.Equal(5, model.GetCurrentMastery());
        Assert.Equal(5, model.GetCompletions("shells"));
        Assert.Equal(0, model.GetCompletions("keys"));

        inventory.completions["keys"] = 1;
        Assert.Equal(6, model.GetCurrentMastery());
    }

    [Fact]
    public void Without_completions_mastery_is_zero()
    {
        var model = new CollectionsModel();

        Assert.Equal(0, model.GetCurrentMastery());
        model.Init(new CollectionsConfig(), new CollectionInventory());
        Assert.Equal(0, model.GetCompletions("shells"));
    }
}
