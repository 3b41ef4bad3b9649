namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// The pop-up view of a scene root, as far as the scene managers need it: a load that allows closing switches
/// closing on once the root is registered.
/// </summary>
public interface IClosablePopup
{
    /// <summary>While true the pop-up may be closed by its close button, its background or the back key.</summary>
    bool CloseEnabled { get; set; }
}
