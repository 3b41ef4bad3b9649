using System.Collections;
using HiddenVale.Game.Config.Sections.LiveOps;

namespace HiddenVale.LiveOps.WhatsNew;

/// <summary>Chooses the announcement that may show now, counts its showings and opens its pop-up.</summary>
public interface IWhatsNewService
{
    WhatsNewPopupConfigEntry? ActiveConfigEntry { get; }

    bool HasConfigEntry { get; }

    /// <summary>Chooses anew; answers whether an announcement may show.</summary>
    bool RefreshPopupConfig();

    /// <summary>Counts a showing of the chosen announcement, before the player has seen it.</summary>
    void UpdateConfigShownCount();

    /// <summary>Opens the chosen announcement and ends when it has closed.</summary>
    IEnumerator ShowPopup();
}
