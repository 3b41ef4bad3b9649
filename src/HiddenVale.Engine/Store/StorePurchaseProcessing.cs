/*
 * The listener's answer to a paid purchase, telling the store whether a confirmation is still to
 * come.
 */
namespace HiddenVale.Engine.Store;

public enum StorePurchaseProcessing
{
    Complete = 0,
    Pending = 1,
}
