/*
 * Checks that a request record takes its time from the shared game clock when it is constructed,
 * not when it is serialised. The clock is process-wide, so the constructor installs one reading
 * deviceNow and Dispose leaves the cleanup to the host.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Backend.Records;

public sealed class RequestRecordsTests : IDisposable
{
    private readonly FoundationHost host = new(initEngine3D: false);
    private int deviceNow = 1614852000;

    public RequestRecordsTests() => HVAdapters.Time = new HVTime(() => deviceNow);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_map_request_carries_the_game_clock_of_when_it_was_made_first()
    {
        var made = new SimpleRequestData { ["scene_id"] = "s1" };
        // The clock moves before the first record is serialised, so 1614852000 in its JSON shows
        // the stamp was taken at construction.
        deviceNow += 30;

        Assert.Equal("{\"time\":1614852000,\"scene_id\":\"s1\"}", new JsonNodeParser().ToJson(made));
        Assert.Equal("{\"time\":1614852030}", new JsonNodeParser().ToJson(new SimpleRequestData()));
    }
}
