/*
 * Writes the backdrop's headline from a scene id alone, and does nothing when there is no header
 * label.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>The backdrop of a daily puzzle with the day's chapter and scene as its headline.</summary>
public class DailyPuzzleBackgroundRoot : ABaseSceneRoot
{
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? headerText;

    public void SetupChapterHeadline(string sceneId)
    {
        if (headerText is null)
            return;
        // The id serves twice: it gives the chapter number and, after "scene.", the key of the
        // scene's name. Chapter 3 reads as the localized chapter word, "3 - " and that name.
        headerText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1} - {2}",
            localizationService.GetText("popup.ios.dailypuzzle.chapter"), SceneService.GetChapterNumber(sceneId), localizationService.GetText("scene." + sceneId));
    }
}
