using HiddenVale.Engine;

namespace HiddenVale.Ui;

/// <summary>A pop-up's view; while <see cref="CloseEnabled"/> is set it may be closed by its close button, its background or the back key.</summary>
public class OpenClosePopupView : Behaviour
{
    public bool CloseEnabled { get; set; }
}
