/*
 * Checks the adventure club and energy request records in two ways. Some tests only run the JSON
 * parser: they write default records to compare their keys, or read short answers to check
 * defaults and computed properties. Others call the backend service with a RecordingSender in
 * place of its request sender, set the answer beforehand, run a few frames on the harness host and
 * then look at the returned operation and at what the harness saw dispatched. Times are built from
 * the harness's fixed server time, which keeps time differences exact.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Backend.Records;

public sealed class ClubRecordsTests : IDisposable
{
    private static readonly IJsonParser Json = new JsonNodeParser();

    private readonly BackendHarness harness = new("http://127.0.0.1:9");
    private readonly RecordingSender sender = new();

    /// <summary>
    /// Replaces the sender before any test body runs, so the service's requests get the answer set
    /// in sender.Answer and not one from the harness's address.
    /// </summary>
    public ClubRecordsTests() => harness.Service.backendRequestSender = sender;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Pairs a freshly built record with its expected keys, joined by commas in the order they are
    /// written. The records are left unfilled, so members that are still null must be written too.
    /// A property added to a record has to be added here at the same position, or be excluded from
    /// serialization if it is computed.
    /// </summary>
    public static TheoryData<object, string> Keys => new()
    {
        { new AdventureClubRequestsResponseData(), "my_club_id,success,requests" },
        { new AdventureClubAcceptRequestsResponseData(), "my_club_id,success,results" },
        { new AdventureClubRejectRequestsResponseData(), "my_club_id,success,results" },
        { new AdventureClubsIndexResponseData(), "my_club_id,clubs" },
        { new AdventureClubIndexResponseData(), "club_id,head_id,name,crest_id,activity,current_members,max_members,membership_mode,completed_challenges" },
        { new AdventureClubsShowResponseData(), "my_club_id,success,club" },
        { new AdventureClubShowResponseData(), "club_id,name,description,membership_mode,crest_id,language,head_id,current_members,max_members,activity," +
            "current_challenge_score,completed_challenges,overall_contribution,members" },
        { new AdventureClubsMemberResponseData(), "joined_at" },
        { new AdventureClubsJoinRequestResponseData(), "my_club_id,membership_mode,crest_id,name,success,join_request_id" },
        { new AdventureClubsInviteRequestResponseData(), "my_club_id,success" },
        { new AdventureClubsCreateErrorResponseData(), "status,error" },
        { new AdventureClubsTlqResponseData(), "my_club_id,success,can_skip,is_in_active_challenge,pre_quest,available_progression_reward,available_reward," +
            "last_quest_started_at,completed_quests,completed_challenges,last_challenge_participation,crest_id,last_challenge_id,tasks,challenge" },
        { new AdventureClubsTlqTask(), "level,action,goal,active_at,created_at,current,score,isPrequestTask,isSkippable,mystery_gift,speedup_costs" },
        { new AdventureClubsTlqChallenge(), "theme,next_theme,rewards,show_rewards,active_at,ends_at,goal,overall_contribution,progression,members,contribution" },
        { new AdventureClubsTlqProgressionReward(), "score,state,rewards" },
        { new AdventureClubsChatResponse(), "reason,chat_messages,my_club_id,limit,is_head,success" },
        { new AdventureClubsChatDeleteMessageResponse(), "chat_message,my_club_id,is_head,success" },
        { new ChatMessageData(), "id,is_deleted,body,sender_id,type,timestamp,is_member" },
        { new SystemMessageBody(), "action" },
        { new EnergyRequestListResponseData(), "head_id,my_club_id,members" },
        { new EnergyRequestResponseData(), "success,request" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_record_writes_exactly_its_keys_and_no_derived_value(object record, string keys)
    {
        // Parsed by a second library that keeps properties in document order, so the comparison
        // below also fails when keys are merely reordered.
        var written = Newtonsoft.Json.Linq.JObject.Parse(Json.ToJson(record));

        Assert.Equal(keys, string.Join(",", written.Properties().Select(p => p.Name)));
    }

    /// <summary>
    /// A missing club id and an explicit null must both read as 0, while a number passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{\"my_club_id\":null}", 0)]
    [InlineData("{\"my_club_id\":41}", 41)]
    public void The_club_id_is_zero_outside_a_club(string answer, int clubId)
    {
        Assert.Equal(clubId, Json.ToObject<AdventureClubsIndexResponseData>(answer)!.MyClubId);
        Assert.Equal(clubId, Json.ToObject<AdventureClubsShowResponseData>(answer)!.MyClubId);
        Assert.Equal(clubId, Json.ToObject<AdventureClubsJoinRequestResponseData>(answer)!.MyClubId);
        Assert.Equal(clubId, Json.ToObject<EnergyRequestListResponseData>(answer)!.MyClubId);
    }

    /// <summary>
    /// The club page is tried first and accepts an object without a club, so the second row yields
    /// a page with WasSuccessful false and no refusal, although it carries an error. Only when club
    /// is an array, which does not fit the page, is the answer read as a refusal.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":true,\"club\":{\"club_id\":9}}", true, true, false)]
    [InlineData("{\"status\":422,\"error\":{\"name\":[\"taken\"]}}", false, true, false)]
    [InlineData("{\"club\":[],\"status\":422,\"error\":{\"name\":[\"taken\"]}}", false, false, true)]
    public void ACreationAnswerIsReadAsAClubPageAndOnlyOtherwiseAsARefusal(string answer, bool successful, bool hasPage, bool hasRefusal)
    {
        sender.Answer = answer;
        var created = harness.Service.CreateAdventureClub("Owls", "", default, HiddenVale.Backend.Records.Clubs.MembershipType.Open, "c1");
        // The operation completes while frames run, so its result may be read only after this.
        harness.Host.RunFrames(3);

        Assert.True(created.Completed);
        Assert.Equal(successful, created.ReturnValue.WasSuccessful);
        Assert.Equal(hasPage, created.ReturnValue.SuccessResponseData is not null);
        Assert.Equal(hasRefusal, created.ReturnValue.FailureResponseData is not null);
        if (hasRefusal)
            Assert.Equal(["taken"], created.ReturnValue.FailureResponseData!.error!["name"]);
        Assert.Empty(harness.Dispatched);
    }

    /// <summary>
    /// The bare value true is not an object, and in the second row both club and error are arrays
    /// where the records expect objects, so reading fails for the page and for the refusal alike.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("{\"club\":[],\"error\":[]}")]
    public void ACreationAnswerThatFitsNeitherRecordIsHandedOnAndNeverCompletes(string answer)
    {
        sender.Answer = answer;
        var created = harness.Service.UpdateAdventureClub(4, "", default, HiddenVale.Backend.Records.Clubs.MembershipType.Open, "c1");
        harness.Host.RunFrames(3);

        // The caller's operation stays open after the frames have run; the unreadable answer shows
        // up as a single dispatched entry instead.
        Assert.False(created.Completed);
        Assert.Single(harness.Dispatched);
    }

    [Fact]
    public void Task_and_challenge_derived_values()
    {
        // Each pair of inputs differs in what the computed property needs: a filled or an empty
        // mystery_gift for HasRewards, and a cash or only a coins entry for SpeedupCost.
        var task = Json.ToObject<AdventureClubsTlqTask>("{\"mystery_gift\":{\"coins\":5},\"speedup_costs\":{\"cash\":12}}")!;
        var bare = Json.ToObject<AdventureClubsTlqTask>("{\"mystery_gift\":{},\"speedup_costs\":{\"coins\":3}}")!;
        // An end 90 seconds after the fixed server time gives a TimeLeft of 90 seconds. An end 30
        // seconds before it gives -30, so the value is not cut off at zero and callers must expect
        // negatives.
        var challenge = Json.ToObject<AdventureClubsTlqChallenge>($"{{\"rewards\":{{\"iso_item\":262}},\"ends_at\":{BackendHarness.FixedServerTime + 90}}}")!;
        var ended = Json.ToObject<AdventureClubsTlqChallenge>($"{{\"rewards\":{{\"coins\":1}},\"ends_at\":{BackendHarness.FixedServerTime - 30}}}")!;

        Assert.True(task.HasRewards);
        Assert.False(bare.HasRewards);
        Assert.Equal((ResourceType.Currency, CurrencyId.CASH, 12), (task.SpeedupCost.Type, task.SpeedupCost.Id, task.SpeedupCost.Amount));
        // Both reads return the same instance, so the cost is built once and then kept.
        Assert.Same(task.SpeedupCost, task.SpeedupCost);
        // Only the cash entry is looked up; a task priced in coins alone throws on access, not
        // while it is parsed.
        Assert.Throws<KeyNotFoundException>(() => bare.SpeedupCost);
        // The id is the number stored under iso_item, as text. A challenge whose rewards lack that
        // key throws when the property is read.
        Assert.Equal("262", challenge.QuestRewardId);
        Assert.Throws<KeyNotFoundException>(() => ended.QuestRewardId);
        Assert.Equal(TimeSpan.FromSeconds(90), challenge.TimeLeft);
        Assert.Equal(TimeSpan.FromSeconds(-30), ended.TimeLeft);
    }
}
