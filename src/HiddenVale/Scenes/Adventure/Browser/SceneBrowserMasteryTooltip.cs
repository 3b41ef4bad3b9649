using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>How far the next badge of a scene is filled, with an arrow at that badge.</summary>
public class SceneBrowserMasteryTooltip : ContextBehaviour
{
    public TextLabel? infoLabel;
    public Image? fillImage;
    public SceneObject[] pointers = [];

    public void SetupProgress(float fill)
    {
        if (fillImage is not null)
            fillImage.FillAmount = fill;
    }

    public void SetupPointer(int index)
    {
        for (var i = 0; i < pointers.Length; i++)
            pointers[i].SetActive(i == index);
    }

    public void SetText(string text)
    {
        if (infoLabel is not null)
            infoLabel.Text = text;
    }
}
