namespace HiddenVale.Foundation;

/// <summary>The app window's screen.</summary>
public interface IScreen
{
    bool IsFullscreen { get; set; }
}
