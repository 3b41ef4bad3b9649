using System.Collections;
using System.Numerics;
using HiddenVale.Foundation.Reporting;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks;

namespace HiddenVale.Ui.Rendering;

/// <summary>Places and sizes its camera so that it sees exactly a world-space canvas.</summary>
public class CameraToCanvasScaler : Behaviour
{
    public Canvas? canvas;

    private Routine? routine;

    /// <summary>
    /// Runs on the process-wide runner, so a switch-off while it waits does not cut it short. A missing part
    /// leaves the routine set, so this scaler never tries again.
    /// </summary>
    public void ScaleCameraToCanvas()
    {
        if (routine is not null)
            return;
        routine = HVAdapters.Routines.StartCoroutine(Fit());
    }

    public void LogMissingComponent(Type component) =>
        ErrorReports.Reporter.Warning("Missing " + component.Name + " in " + PathOf(Transform), null);

    protected override void Awake() => ScaleCameraToCanvas();

    protected override void OnEnable() => ScaleCameraToCanvas();

    private IEnumerator Fit()
    {
        yield return null;
        yield return null;
        if (!IsAlive(this))
            yield break;
        var camera = GetComponent<Camera>();
        var fitted = IsAlive(canvas) ? canvas : null;
        var canvasRect = fitted?.Transform as RectTransform;
        if (camera is null)
            LogMissingComponent(typeof(Camera));
        else if (fitted is null)
            LogMissingComponent(typeof(Canvas));
        else if (canvasRect is null)
            LogMissingComponent(typeof(RectTransform));
        else
        {
            camera.Transform.Position = fitted.Transform.Position + new Vector3(0f, 0f, -10f);
            camera.OrthographicSize = canvasRect.SizeDelta.Y / 2f * fitted.Transform.LocalScale.Y;
            routine = null;
        }
    }

    private static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
