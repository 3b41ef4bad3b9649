/*
 * Builds the object tree that the popup tests share and leaves its root inactive, so a test can
 * add and wire components before activating it. The root is created first because the children are
 * parented to it.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Ui.Popups;

/// <summary>A pop-up's parts: a root with a dimmed background image and a panel with its canvas group.</summary>
internal sealed class PopupFixture
{
    public PopupFixture(string name = "Popup")
    {
        Root = new SceneObject(name);
        Root.SetActive(false);
        Root.AddComponent<Canvas>();
        Background = Child("Background").AddComponent<Image>();
        Panel = Child("Panel").AddComponent<CanvasGroup>();
        Character = Child("Character").AddComponent<Image>();
    }

    /// <summary>
    /// One instance serves all users of this property, so a test that changes its settings would
    /// affect later tests. Tests that need other values create their own PopupTweenConfig.
    /// </summary>
    public static IPopupConfiguration Defaults { get; } = new FixedConfiguration(new PopupTweenConfig());

    public SceneObject Root { get; }

    public Image Background { get; }

    public CanvasGroup Panel { get; }

    public Image Character { get; }

    private SceneObject Child(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Root.Transform, false);
        return child;
    }

    public sealed class FixedConfiguration(PopupTweenConfig config) : IPopupConfiguration
    {
        public PopupTweenConfig TweenConfig => config;
    }
}
