using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>Says that no video can be shown now; each of its close buttons hides it.</summary>
public sealed class CollectionsPacksAdErrorView : Behaviour
{
    public List<Button> closeButtons = [];

    protected override void Awake()
    {
        foreach (var close in closeButtons)
            close.OnClick.AddListener(() => SceneObject.SetActive(false));
    }
}
