/*
 * Checks the text PanelVersionNumber writes into its label, how it follows the frame rate, and
 * when it removes itself. Show installs an environment in the global context, resets the static
 * Framerate state, builds the panel and runs one frame so the component can start. The tests then
 * change the frame rate or destroy the object and look at the label and the signal's listeners.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tests.Game.Shell;

public sealed class PanelVersionNumberTests : IDisposable
{
    private readonly FoundationHost host = new(initEngine3D: false);

    public void Dispose() => host.Dispose();

    private PanelVersionNumber Show(string environmentId)
    {
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig { qorEnvironment = environmentId });
        var context = new Context();
        context.RegisterInstance<IEnvironment>(environment);
        ContextBehaviour.SetContext(context);
        // Framerate is static, so a modifier left by another test would otherwise change the
        // expected starting value of 30.
        Framerate.Reset();

        var panel = new SceneObject("version");
        var label = panel.AddComponent<TextLabel>();
        var view = panel.AddComponent<PanelVersionNumber>();
        // Assigned before the first frame runs, so the label is in place when the component first
        // writes to it.
        view.label = label;
        host.RunFrame();
        return view;
    }

    [Fact]
    public void Outside_production_the_label_shows_version_environment_resolution_and_frame_rate()
    {
        var view = Show("staging");
        Assert.Equal(BuildVersion.Instance + "-staging-" + BuildInfo.Instance.resolutionOfBundledContent + " | TFR: 30", view.label!.Text);
        view.UpdateText(60);
        Assert.EndsWith("-staging-hd | TFR: 60", view.label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_label_follows_announced_frame_rates_until_it_is_destroyed()
    {
        var view = Show("staging");
        Framerate.ActivateModifier(Framerate.Setting.High, 1);
        Assert.EndsWith(" | TFR: 60", view.label!.Text, StringComparison.Ordinal);

        EngineObject.Destroy(view.SceneObject);
        host.RunFrame();
        // Dropping the modifier changes the rate again. The text must stay at 60, and the signal
        // must hold no listener that keeps the destroyed view reachable.
        Framerate.DeactivateModifier(1);
        Assert.EndsWith(" | TFR: 60", view.label.Text, StringComparison.Ordinal);
        Assert.False(Framerate.changeSignal.HasListeners());
    }

    [Fact]
    public void Production_off_an_iphone_removes_the_label()
    {
        var view = Show("production");
        // Show has already run one frame; this second one lets the removal take effect before the
        // object is checked.
        host.RunFrame();
        Assert.False(EngineObject.IsAlive(view.SceneObject));
    }
}
