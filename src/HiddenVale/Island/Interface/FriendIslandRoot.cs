using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;

namespace HiddenVale.Island.Interface;

/// <summary>
/// The root of a visited friend's island: the island world and its world-space interface as on the player's
/// island, under the friend island's own small HUD. Its latch opens once the island's items are ready.
/// </summary>
public class FriendIslandRoot : AIslandRoot
{
    public readonly AwaitSignal onFinishedLoading = new();

    [Inject] public IIsoLoaderService? isoLoaderService;

    private IsoGameData isoGameData = new();

    /// <summary>The friend's island as the game backend sent it; set before the root starts.</summary>
    public override IsoGameData IsoGameData
    {
        get => isoGameData;
        set => isoGameData = value;
    }

    protected override void Start()
    {
        // A root made outside the game (a stand-in that only marks a visit) loads nothing.
        if (isoLoaderService is null)
            return;
        BootstrapContext(isoLoaderService);
        StartRoutine(LoadRequiredScenes());
    }

    private void BootstrapContext(IIsoLoaderService loader)
    {
        loader.Reset();
        if (loader.IsReady)
            onFinishedLoading.Dispatch();
        else
            loader.FinishedLoadingIso.AddListenerOnce(onFinishedLoading.Dispatch);
    }

    public override IEnumerator LoadRequiredScenes()
    {
        yield return base.LoadRequiredScenes();
        yield return LoadAndAwait<FriendIslandUIRoot>();
    }
}
