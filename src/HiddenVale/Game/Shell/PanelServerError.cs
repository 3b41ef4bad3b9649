using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Game.Shell;

/// <summary>
/// The error panel of the debug error screen: the failure's class, message, stack trace and metadata. Its button
/// removes the whole debug screen; it does not restart the game. Also the text helpers the error service prints
/// metadata with.
/// </summary>
public class PanelServerError : Behaviour
{
    public const int MAX_TEXT_SIZE = 1500;

    public Button? buttonRestart;
    public TextLabel? type;
    public TextLabel? message;
    public TextLabel? stackTrace;
    public TextLabel? metaData;

    protected override void Start() => buttonRestart?.OnClick.AddListener(Restart);

    public void Show(ParsedException parsedException)
    {
        type!.Text = parsedException.errorClass;
        message!.Text = parsedException.errorMessage;
        stackTrace!.Text = ClipLongText(parsedException.stackTrace, MAX_TEXT_SIZE);
        metaData!.Text = GetMetaAsText(parsedException.meta, MAX_TEXT_SIZE);
    }

    public void Restart()
    {
        var screen = GetComponentInParent<ErrorUIRoot>();
        EngineObject.Destroy(screen is null ? SceneObject : screen.SceneObject);
    }

    /// <summary>The first <paramref name="maxLength"/> characters and "..." when the text is longer; a limit of 0 or less never cuts.</summary>
    public static string ClipLongText(string text, int maxLength) =>
        maxLength > 0 && text.Length > maxLength ? text[..maxLength] + "..." : text;

    /// <summary>The metadata's pairs, pretty-printed, cut to <paramref name="maxLength"/>.</summary>
    public static string GetMetaAsText(IDictionary metadata, int maxLength) =>
        ClipLongText(JsonFormatter.FormatJson(metadata.DictToString()), maxLength);
}
