using System.Collections;

namespace HiddenVale.Clubs.Quest;

/// <summary>The quest view that runs the quest screen's routines; stopping it ends them all.</summary>
public interface IAdventureClubsTLQCoroutineRunner
{
    void StartCoroutine(IEnumerator routine);

    void StopAllCoroutines();
}
