/*
 * Outcomes of QorLoginService.Connect, with or without the merge procedure.
 */
namespace HiddenVale.Backend.Qor.Authentication;

public enum QorConnectResult
{
    SimpleConnect = 0,
    Cancelled = 1,
    UserSelectedCurrentAccount = 2,
    UserSelectedOtherAccount = 3,
    UnmergableAccounts = 4,
}
