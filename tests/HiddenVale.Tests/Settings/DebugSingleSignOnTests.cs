/*
 * Checks the status text that the debug sign-on view writes when its node is activated. The
 * constructor registers a stub login service in the scene context, and the single test builds the
 * view with only a status label and reads the text straight after activation.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Settings.Debug;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The developers' sign-on panel's status, over a login that knows two linked sign-ins and no session.</summary>
public sealed class DebugSingleSignOnTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public DebugSingleSignOnTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        // Only the login is asked for here; the commands the buttons run stay unmade.
        context.ContextFlags = ContextFlags.None;
        // Registered under the interface type, which is the key a lookup for the login service
        // uses.
        context.RegisterInstance<ILoginService>(new TwoLinkedSignIns(), RegisterFlags.PreventInjections);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_a_session_the_status_has_all_three_parts_and_the_linked_sign_ins_show_no_token()
    {
        var node = new SceneObject("DebugSingleSignOnView");
        // Activation comes after the label is assigned, since the status is expected in it without
        // running a frame.
        node.SetActive(false);
        var view = node.AddComponent<DebugSingleSignOnView>();
        view.statusLabel = TestObjects.ChildOf(node, "Status").AddComponent<TextLabel>();
        node.SetActive(true);

        var status = view.statusLabel.Text;

        // With no session the provider is empty, which leaves two spaces before the line break.
        // The heading of the linked credentials and a blank line still follow.
        Assert.StartsWith("Session provider :  \nQOR id : qor-42 \nLinked credentials \n\n", status, StringComparison.Ordinal);
        Assert.Contains("\"provider\"", status, StringComparison.Ordinal);
        Assert.Contains("fb-7", status, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", status, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Overrides the members that supply this status and inherits the rest from the base stub.
    /// </summary>
    private sealed class TwoLinkedSignIns : UnusedLoginService
    {
        public override bool HasQorUserID => true;

        /// <summary>
        /// Each read builds a new list. The second entry leaves its login time unset, so both a
        /// filled and a default timestamp pass through the status.
        /// </summary>
        public override List<LinkedCredentials>? LinkedCredentialsInfo =>
        [
            new() { ID = "fb-7", Provider = "facebook", LastLoginTimeStamp = 1700000000 },
            new() { ID = "apple-9", Provider = "apple_id" },
        ];

        public override string? QorId => "qor-42";

        /// <summary>
        /// Null stands for having no session, and the null-forgiving operator only quiets the
        /// compiler about the non-nullable return type.
        /// </summary>
        public override QorAuthentication Authentication => null!;
    }
}
