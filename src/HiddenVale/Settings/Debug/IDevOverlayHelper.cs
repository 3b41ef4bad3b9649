namespace HiddenVale.Settings.Debug;

/// <summary>Shows or hides the developer overlay as the player's preference says.</summary>
public interface IDevOverlayHelper
{
    bool ShowDevOverlay { get; set; }

    void Load();
}
