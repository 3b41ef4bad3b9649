using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Shop;

/// <summary>
/// The reminder an offer pop-up shows in place of its panel when the player closes it: the time the offer has left,
/// a button back to the offer and one that closes for good. The back key closes for good once the reminder shows,
/// so two presses always leave the pop-up.
/// </summary>
internal static class OfferCloseReminder
{
    public const string BODY_KEY = "popup.ios.tlo.nagpopup.body";

    /// <summary>Every close button shows the reminder; its two buttons go back to the offer or close.</summary>
    public static void Wire(IEnumerable<Button> closeButtons, Button? openAgain, Button? closeCompletely, Action show, Action backToOffer, Action close)
    {
        foreach (var button in closeButtons)
            button.OnClick.AddListener(show);
        openAgain?.OnClick.AddListener(backToOffer);
        closeCompletely?.OnClick.AddListener(close);
    }

    /// <summary>Swaps the offer's panel for the reminder.</summary>
    public static void Show(SceneObject? popupPanel, SceneObject? reminder)
    {
        popupPanel?.SetActive(false);
        reminder?.SetActive(true);
    }

    /// <summary>Whether the reminder is what the player sees.</summary>
    public static bool Showing(SceneObject? reminder) => reminder?.ActiveSelf == true;

    /// <summary>The back key: closes for good under the reminder, else shows it.</summary>
    public static void Back(SceneObject? reminder, Action show, Action close)
    {
        if (Showing(reminder))
            close();
        else
            show();
    }

    /// <summary>The reminder's text with the time the offer has left.</summary>
    public static void SetTimeLeft(TextLabel? body, ILocalizationService localization, string left)
    {
        if (body is not null)
            body.Text = localization.GetText(BODY_KEY, new LocaParam("time", left));
    }
}
