/*
 * Drives MobileBootstrapper through one bootstrap call with a backend whose answer is fixed in
 * advance. Run builds the object by hand, steps the engine host until the routine completes, and
 * hands back the routine, the model it filled and the recorded log. The tests then check the
 * verdict, the stored settings and the outcome of a failed call.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Testing;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Game.Shell;

public sealed class MobileBootstrapperTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Bootstrap hands out the routine given by the test. The other two calls throw, so a
    /// bootstrapper that started using them would get an error instead of a made-up answer.
    /// </summary>
    private sealed class AnsweringBootstrap(Bronroutine<BootstrapResponse> answer) : IBootstrapBackendService
    {
        public Bronroutine<BootstrapResponse> Bootstrap() => answer;

        public Bronroutine<StartResponseData> Start() => throw new NotSupportedException("not expected in these tests");

        public Bronroutine<RequestResponse> ResetProgression() => throw new NotSupportedException("not expected in these tests");
    }

    /// <summary>
    /// The build is fixed at 3.2.5, and the version strings in the tests are chosen around it. The
    /// wait is on Completed, which a failing routine must reach as well, or the failure test would
    /// run into the limit of 10.
    /// </summary>
    private (Bronroutine<UpdateClient> Routine, BootstrapModel Model, RecordingLog Log) Run(Bronroutine<BootstrapResponse> answer)
    {
        var model = new BootstrapModel();
        var log = new RecordingLog();
        var bootstrapper = new MobileBootstrapper
        {
            backendService = new AnsweringBootstrap(answer), bootstrapModel = model, buildVersion = new BuildVersion(3, 2, 5),
            log = log, runner = new BronroutineRunner(),
        };
        var routine = bootstrapper.Bootstrap();
        host.RunUntil(() => routine.Completed, 10, "the bootstrap routine");
        return (routine, model, log);
    }

    [Fact]
    public void The_answer_is_stored_with_its_verdict()
    {
        // 3.2.5 is above the minimum 3.2.0 but below the recommended 3.3.0, so the verdict is a
        // recommendation and not a forced update.
        var (routine, model, log) = Run(new Bronroutine<BootstrapResponse>(
            new BootstrapResponse { min_version = "3.2.0", recommended_version = "3.3.0", patched_config_url = "http://cfg" }, null));

        Assert.Equal(UpdateClient.IsRecommended, routine.ReturnValue);
        Assert.True(model.RecommendUpdate);
        Assert.Equal("http://cfg", model.ConfigBackendUrl);
        Assert.Contains("INFO Current version: 3.2.5 - min version: 3.2.0 - recommendedVersion version: 3.3.0", log.Lines);
    }

    [Fact]
    public void The_cdn_settings_are_read_as_their_record_and_written_back_as_they_came()
    {
        const string cdn = "{\"host\":\"http://127.0.0.1:5/cdn/\",\"fallbackHost\":\"\",\"platforms\":{\"Standalone\":{\"versions\":{\"2018.4\":{\"manifests\":{\"hd\":\"Standalone/manifests/main_hd.json\"}}}}}}";
        var answer = JSON.Deserialize<BootstrapResponse>("{\"min_version\":\"3.2.0\",\"recommended_version\":\"3.2.0\",\"cdn\":" + cdn + "}")!;

        var (_, model, _) = Run(new Bronroutine<BootstrapResponse>(answer, null));

        Assert.Equal("http://127.0.0.1:5/cdn/", model.Cdn!.host);
        Assert.Equal("Standalone/manifests/main_hd.json", model.Cdn.platforms["Standalone"].versions["2018.4"].manifests["hd"]);
        // Compares whole strings, so key order and the empty fallbackHost must survive the trip
        // through the typed record.
        Assert.Equal(cdn, JSON.Serialize(answer.cdn, false, 1, ' '));
    }

    [Fact]
    public void A_failed_call_fails_the_routine_and_leaves_the_model_empty()
    {
        var (routine, model, _) = Run(new Bronroutine<BootstrapResponse>(default!, new InvalidOperationException("offline")));

        Assert.True(routine.HasError);
        Assert.Null(model.ConfigBackendUrl);
    }
}
