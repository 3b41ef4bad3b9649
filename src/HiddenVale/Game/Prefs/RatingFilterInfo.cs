/*
 * Plain rating state; a fresh index is 0, against -1 in RatingFilterInfo_M1.
 */
namespace HiddenVale.Game.Prefs;

public sealed class RatingFilterInfo
{
    public int index;
    public bool stopAsking;
    public bool forceTriggerForOldUser;
    public bool likesGame;
    public bool showNativeRating;
}
