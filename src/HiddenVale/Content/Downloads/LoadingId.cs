/*
 * Keys DownloadProgress's loading callbacks; registering an id again replaces its callback.
 */
namespace HiddenVale.Content.Downloads;

public enum LoadingId
{
    Island = 0,
}
