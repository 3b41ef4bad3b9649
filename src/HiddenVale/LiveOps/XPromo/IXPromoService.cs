using HiddenVale.Game.Prefs;

namespace HiddenVale.LiveOps.XPromo;

/// <summary>Whether a promotion of another game shows on the island, and what its pop-up records.</summary>
public interface IXPromoService
{
    /// <summary>The promotion's data when it is available to this player, else one shared inactive record.</summary>
    XPromoData GetData(XPromoId id);

    /// <summary>Tracks the opening and starts the callout's cool-down.</summary>
    void OnPopupOpened(XPromoId id);

    void TrackUiUsage(string key, XPromoId id);
}
