using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Tests.Frameworks.Scenes;

/// <summary>A home that counts its returns and, as the island does, loads its scene in place of every other.</summary>
internal sealed class RecordingHome(ISceneManager manager) : IHomeScene
{
    public int Returns { get; private set; }

    public void ReturnHome()
    {
        Returns++;
        manager.LoadScene<MapRoot>(false);
    }
}
