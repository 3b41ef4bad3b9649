using System.Collections;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tutorials;

/// <summary>
/// The root of a scene's prologue. Its fields are set in the after-load callback, before it starts; it raises
/// <see cref="PrologueStarted"/> when the prologue begins and <see cref="PrologueFinished"/> when it ends.
/// </summary>
public class PrologueRoot : ABaseSceneRoot
{
    public string sceneIdToLoad = string.Empty;
    public LocalizedDictionary? localizationDict;

    public event Action PrologueStarted = delegate { };

    public event Action PrologueFinished = delegate { };

    /// <summary>
    /// The story of the prologue is its own feature; until it plays, the prologue begins and ends at once. It waits
    /// a frame first: whoever loaded it subscribes in the after-load callback, which comes after this start.
    /// </summary>
    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return null;
        PrologueStarted();
        PrologueFinished();
        CloseView();
    }
}
