using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The shared records write exactly the keys the client and server agree on.</summary>
public sealed class WireRecordKeysTests
{
    public static TheoryData<object, string> Records => new()
    {
        { new ResourceEntry(), "type subtype amount" },
        { new SetupResponseData(), "session_id error" },
        { new MaterialBuyData(), "id amount" },
        { new DailyPuzzleRewardData(), "day scene_id puzzle_rewards completion_date" },
        { new GdprConsentData(), "consent consent_version" },
        { new GdprTermsData(), "version" },
        { new ChapterData(), "chapter_id" },
        { new HOSceneFinishData(), "scene_id score mastery ho_rewards secure __eventHack__" },
        { new HOSceneStartResponse(), "highscores" },
        { new SceneGameData(), "id hscore mastery clues" },
        { new Energy(), "amount next_refill_at unlimited_to last_token_purchased_at" },
        { new DailyPuzzle(), "scene_id day last_completion_date" },
        { new ChatMessageData(), "id is_deleted body sender_id type timestamp is_member" },
        { new HiddenVale.Backend.Records.Clubs.AdventureClubRequest(), "request_id activity sender_id club_id club_name crest_id type" },
        { new HiddenVale.Backend.Records.Clubs.EnergyRequest(), "requester_id created_at charges responses" },
        { new HiddenVale.Backend.Records.Clubs.EnergyResponse(), "responder_id created_at" },
        { new EnergyRequestListResponseData(), "head_id my_club_id members" },
        {
            new BootstrapResponse(),
            "min_version recommended_version patched_config_url tresk_url vorlune_host qor_assets_fallback_host qor_manifest_primary_url qor_manifest_secondary_url facebook_locale service_status cdn"
        },
        {
            new StartResponseData(),
            "user auto_sales activity_segment ab_tests buyer_segment days_since_install last_purchase last_purchase_amount purchases_count last_purchase_currency money_spent_total"
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Record_writes_its_wire_keys(object record, string keys)
    {
        var written = JObject.Parse(JsonConvert.SerializeObject(record)).Properties().Select(p => p.Name);

        Assert.Equal(keys.Split(' '), written);
    }

    [Fact]
    public void Game_state_keeps_keys_it_does_not_type()
    {
        const string json = """{"coins":5,"tos_version":"2","islands":{"redudov":{"regions":[[1]]}},"raffle_tickets":{"r1":"t"},"lost_levels":[{"id":"a"}]}""";

        var state = JsonConvert.DeserializeObject<GameStateData>(json)!;
        var back = JObject.Parse(JsonConvert.SerializeObject(state));

        Assert.Equal(5, state.coins);
        Assert.Equal("2", state.tosVersion);
        Assert.Equal("t", back["raffle_tickets"]!.Value<string>("r1"));
        Assert.Equal("a", back["lost_levels"]![0]!.Value<string>("id"));
        Assert.Equal(1, back["islands"]!["redudov"]!["regions"]![0]![0]!.Value<int>());
    }

    [Theory]
    [InlineData(FlagPosition.tournament, 1)]
    [InlineData(FlagPosition.new_island_regions_done, 512)]
    [InlineData(FlagPosition.ftue_tutorial, 65536)]
    [InlineData(FlagPosition.collections_packs_tutorial, 524288)]
    public void Flag_position_is_bit_p_minus_one(FlagPosition flag, int value)
    {
        var state = new GameStateData();

        state.SetFlag(flag);

        Assert.Equal(value, state.flags);
        Assert.True(state.IsFlagSet(flag));
    }
}
