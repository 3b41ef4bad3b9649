using HiddenVale.Engine;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The clubs' loading spinner: made from its template the first time it shows, under the given parent or the
/// preloader's own, and gone for good once removed.
/// </summary>
public sealed class AdventureClubsPreloader : Behaviour
{
    public Func<Transform, SceneObject>? preloaderPrefab;

    private SceneObject? preloader;

    /// <summary>The spinner now on screen, if any.</summary>
    public SceneObject? Spinner => preloader is not null && EngineObject.IsAlive(preloader) ? preloader : null;

    public void Show(Transform? parent = null)
    {
        parent ??= SceneObject.Transform.Parent ?? SceneObject.Transform;
        if (Spinner is null)
        {
            if (preloaderPrefab is null)
                return;
            preloader = preloaderPrefab(parent);
        }

        if (preloader!.Transform.Parent != parent)
        {
            preloader.Transform.SetParent(parent, false);
            if (preloader.Transform is Engine.Ui.RectTransform rect)
                rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        preloader.SetActive(true);
    }

    public void Hide() => Spinner?.SetActive(false);

    public void Remove()
    {
        if (Spinner is not { } spinner)
            return;
        spinner.SetActive(false);
        EngineObject.Destroy(spinner);
        preloader = null;
    }
}
