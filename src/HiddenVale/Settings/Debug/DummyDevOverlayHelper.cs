namespace HiddenVale.Settings.Debug;

/// <summary>The shipped game's helper: it remembers the flag in memory and never shows anything.</summary>
public sealed class DummyDevOverlayHelper : IDevOverlayHelper
{
    public bool ShowDevOverlay { get; set; }

    public void Load()
    {
    }
}
