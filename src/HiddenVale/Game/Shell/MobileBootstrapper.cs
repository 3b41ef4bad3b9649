/*
 * Runs the backend's bootstrap call as a coroutine, judges the build version against the answer,
 * and stores both in the model before handing the verdict to the caller.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Game.Shell;

// Stand-in until the game-state branch lands: the request layer still answers with its own bootstrap record.
public sealed class MobileBootstrapper : IBootstrapper
{
    [Inject]
    public IBootstrapBackendService backendService = null!;

    [Inject]
    public IBootstrapModel bootstrapModel = null!;

    [Inject]
    public BuildVersion buildVersion = null!;

    [Inject]
    public ILog log = null!;

    [Inject]
    public IBronroutineRunner runner = null!;

    public Bronroutine<UpdateClient> Bootstrap() => runner.StartBronroutine<UpdateClient>(Run());

    private IEnumerator Run()
    {
        var call = backendService.Bootstrap();
        yield return call;
        // Serializing and reading back converts the request layer's record into this namespace's
        // BootstrapResponse, so fields carry over by their JSON names.
        var response = Foundation.Json.JSON.Deserialize<BootstrapResponse>(Newtonsoft.Json.JsonConvert.SerializeObject(call.ReturnValue))!;
        var verdict = VersionVerdict.Judge(buildVersion, response, out var logText);
        bootstrapModel.StoreBootstrapResponse(response, verdict);
        log.Info("Current version:", logText);
        // The last yielded value becomes the coroutine's result, so the verdict must stay the
        // final yield.
        yield return verdict;
    }
}
