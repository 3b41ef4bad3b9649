using System.Collections;

namespace HiddenVale.Game.Shell;

/// <summary>Whether the player must or should update the app.</summary>
public interface IVersionUpdate
{
    bool ShouldBeForced();

    bool IsRecommended();

    IEnumerator ShowRecommendedPopup();

    IEnumerator ShowForcedPopup();
}
