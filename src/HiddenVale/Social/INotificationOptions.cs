using HiddenVale.Game.Prefs;

namespace HiddenVale.Social;

/// <summary>Which kinds of local notification the player allows, kept in the player preferences.</summary>
public interface INotificationOptions
{
    /// <summary>None: the options are None; otherwise every bit of the option is set.</summary>
    bool IsEnabled(NotificationOption option);

    /// <summary>Flips the option's bits; None and All switch to each other when the options equal them, else set themselves.</summary>
    void Toggle(NotificationOption option);

    IEnumerable<LocalNotificationVO.Type> GetEnabledNotificationTypes();
}
