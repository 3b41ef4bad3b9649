/*
 * Lets a video state hand control to the next one.
 */
namespace HiddenVale.LiveOps.VideoAds;

public interface IVideoStateMachine
{
    void SetState(IVideoState state);
}
