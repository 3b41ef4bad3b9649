/*
 * Checks which text the connect error popup shows for a provider and a result, and how a provider
 * maps onto LoginPlatform, without starting a LoginWorld.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Content.Localization;

namespace HiddenVale.Tests.Backend.Login;

public sealed class QorConnectErrorPopupTests
{
    /// <summary>
    /// Apple and Facebook have their own text whatever the result: apple_id gives the same key for
    /// Failed and AccountCredentialsConflict. The device provider has none, so its text ends with
    /// the name of the result.
    /// </summary>
    [Theory]
    [InlineData("apple_id", ConnectResult.Failed, "singlesignon.accountcredentialserror.descriptionAppleError")]
    [InlineData("apple_id", ConnectResult.AccountCredentialsConflict, "singlesignon.accountcredentialserror.descriptionAppleError")]
    [InlineData("facebook", ConnectResult.AuthenticationFailure, "singlesignon.accountcredentialserror.descriptionFacebookError")]
    [InlineData("qor_device", ConnectResult.Failed, "Something went wrong. Reason: Failed")]
    [InlineData("qor_device", ConnectResult.AuthenticationFailure, "Something went wrong. Reason: AuthenticationFailure")]
    public void The_body_names_the_provider_and_only_an_unknown_provider_gets_the_result(string provider, ConnectResult result, string expected)
    {
        // No translations are loaded, so a localized text comes back as its key.
        var popup = new QorConnectErrorPopup { localizationService = new LocalizationService() };
        // Attribute arguments must be constants, so each case passes an id and the provider object
        // is looked up by it.
        var known = new[] { QorLoginProvider.Apple, QorLoginProvider.Facebook, QorLoginProvider.Device }.Single(p => p.ID == provider);

        Assert.Equal(expected, popup.GetBodyText(result, known));
    }

    [Theory]
    [InlineData("facebook", LoginPlatform.Facebook)]
    [InlineData("apple_id", LoginPlatform.Apple)]
    [InlineData("qor_device", LoginPlatform.Device)]
    public void Providers_map_onto_their_login_platform(string provider, LoginPlatform platform)
    {
        var known = new[] { QorLoginProvider.Apple, QorLoginProvider.Facebook, QorLoginProvider.Device }.Single(p => p.ID == provider);

        Assert.Equal(platform, known.ConvertToPlatformEnum());
        // A missing provider maps to None instead of throwing.
        Assert.Equal(LoginPlatform.None, ((QorLoginProvider?)null).ConvertToPlatformEnum());
    }
}
