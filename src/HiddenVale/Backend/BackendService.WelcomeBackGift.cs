using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

public partial class BackendService : IWelcomeBackGiftBackendService
{
    public IEnumerator ClaimWelcomeBackGift(List<ResourceEntry> rewards) =>
        Checked(Endpoints.WELCOME_BACK_GIFT_CLAIM, BackendRequestAction.Write, new WelcomeBackGiftRequestData { rewards = rewards });

    /// <summary>The setup signature of the stored device login; nothing calls it.</summary>
    public static string GetUserSig(string userId, string token) => SignatureProvider.GetSetupSignature(userId, token);
}
