using System.Collections;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Clubs.Quest;

/// <summary>The quest view that runs the quest screen's routines; they end with it, and stopping it ends them all.</summary>
public interface IAdventureClubsTLQCoroutineRunner
{
    Routine StartCoroutine(IEnumerator routine);

    void StopAllCoroutines();
}
