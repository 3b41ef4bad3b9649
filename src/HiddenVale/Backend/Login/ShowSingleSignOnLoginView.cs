using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Backend.Login;

/// <summary>Opens the identity-provider screen and yields the platform chosen there (None when it was closed).</summary>
public class ShowSingleSignOnLoginView
{
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    /// <summary>Null while the screen is already open or opening.</summary>
    public IEnumerator<LoginPlatform>? Show()
    {
        if (tavisaSceneManager.IsLoadedOrCurrentlyLoading<IdentityProviderRoot, EmptyParam>())
            return null;
        return ShowRoutine();
    }

    private IEnumerator<LoginPlatform> ShowRoutine()
    {
        var load = tavisaSceneManager.LoadUiSceneAndShow<IdentityProviderRoot, EmptyParam>(true, EmptyParam.Empty);
        while (!load.Completed)
            yield return LoginPlatform.None;
        var root = load.ReturnValue;
        while (!root.OnCloseUiSignal.WasDispatched)
            yield return LoginPlatform.None;
        yield return root.onLoginSelected.Dispatched;
    }
}
