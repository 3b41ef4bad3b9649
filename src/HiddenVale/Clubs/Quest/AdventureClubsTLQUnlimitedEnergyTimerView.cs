using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The player's running unlimited energy won from the quest: its time left, counting down with the token timer,
/// and a button that leaves for the scene browser to spend it. It hides itself when the energy runs out.
/// </summary>
public sealed class AdventureClubsTLQUnlimitedEnergyTimerView : AdventureClubsTLQBaseComponentView
{
    [Inject] public HiddenVale.Game.State.Shop.IBoosterTokenService? boosterTokenService;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public ISceneManager? sceneManager;

    /// <summary>Where the progression reward pop-up flies a started token's icon.</summary>
    public Transform? EnergySpritePivot;

    public TextLabel? timeLeftLabel;

    public readonly DisposableList listeners = new();

    public override void Show()
    {
        base.Show();
        listeners.Dispose();
        // Shown before its first frame (its object was inactive), the section has not been injected yet.
        if (boosterTokenService is null)
            Context?.Inject(this);
        if (boosterTokenService is null)
            return;
        listeners.AddRange(boosterTokenService.AddTimerListeners(HandleTick, Hide));
        HandleTick(boosterTokenService.TokenTimeLeft);
    }

    public override void Hide()
    {
        base.Hide();
        listeners.Dispose();
    }

    protected override void OnDestroy()
    {
        listeners.Dispose();
        base.OnDestroy();
    }

    /// <summary>Ticks of another kind of token leave the label as it is.</summary>
    private void HandleTick(TimeSpan timeLeft)
    {
        if (boosterTokenService?.HasUnlimitedEnergyRunning == true && timeLeftLabel is not null)
            timeLeftLabel.Text = timeLeft.ToHourAndMinuteAndSecondsString(true);
    }

    /// <summary>Bound to the section's play button: behind the loading screen, to the scene browser.</summary>
    public void HandleOnPlayScenesButtonClicked() => StartRoutine(PlayScenes());

    private IEnumerator PlayScenes()
    {
        if (tavisaSceneManager is null || sceneManager is null)
            yield break;
        yield return tavisaSceneManager.LoadScene<Island.Interface.LoaderSceneUIRoot, Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>(false,
            new Island.Interface.LoaderSceneUIRoot.SceneLoadingParams { contextName = Island.Interface.LoadingTipsContextName.GENERIC }, true, true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<Scenes.Adventure.Browser.SceneBrowserRoot>(true, true, true);
        tavisaSceneManager.Get<Island.Interface.LoaderSceneUIRoot, Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
    }
}
