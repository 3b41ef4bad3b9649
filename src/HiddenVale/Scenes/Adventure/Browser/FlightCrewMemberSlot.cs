using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>One seat of the flight crew: a hired member shows as a non-player character; a friend without loaded social data leaves it empty but filled.</summary>
public class FlightCrewMemberSlot : ContextBehaviour
{
    public Image? npcImage;

    public bool HasCrewMember { get; private set; }

    public void ClearCrewMemberSlot()
    {
        npcImage?.SceneObject.SetActive(false);
        HasCrewMember = false;
    }

    public void SetCrewMember(string userId)
    {
        HasCrewMember = true;
        npcImage?.SceneObject.SetActive(userId == SceneService.NPC_FLIGHT_CREW_MEMBER_ID);
    }
}
