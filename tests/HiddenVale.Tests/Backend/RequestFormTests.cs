/*
 * Pins what the client puts on the wire: the form fields and their order, the signatures, the
 * renumbered endpoint path, the version header and the masked text used for diagnostics. Most
 * tests let the harness's service build a form from its session, environment and preferences, then
 * compare the result as one string. The others call the static helpers or the RequestData
 * constructor directly. Nothing is sent, so the harness gets an address that is not contacted.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Backend;

public sealed class RequestFormTests : IDisposable
{
    private readonly BackendHarness harness = new("http://127.0.0.1:9");

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Joins entries in dictionary order and without URL encoding, so the expected strings check
    /// the field order as well as the values.
    /// </summary>
    private static string Text(OrderedDictionary<string, string> form) => string.Join("&", form.Select(e => e.Key + "=" + e.Value));

    [Fact]
    public void A_record_is_sent_as_data_with_its_signature_in_field_order()
    {
        var form = harness.Service.CreateForm(new ChapterData { chapter_id = "c1" }, null);

        Assert.Equal("device_id=7778123456789123456&data={\"chapter_id\":\"c1\"}&sig=38d2210f96ef122d4cd1d5c506a31740&session_id=hvsession42", Text(form));
    }

    [Fact]
    public void Without_session_the_signature_covers_the_data_alone_and_no_session_id_is_sent()
    {
        // The session id feeds the signature as well as its own field: the same data gives a
        // different sig here than in the test with a session.
        harness.Session.SessionId = "";

        var form = harness.Service.CreateForm(new ChapterData { chapter_id = "c1" }, null);

        Assert.Equal("device_id=7778123456789123456&data={\"chapter_id\":\"c1\"}&sig=3b0e127db782554a28b5bf5aca674b78", Text(form));
    }

    [Fact]
    public void Without_record_there_is_neither_data_nor_sig_and_extras_replace_computed_keys()
    {
        // device_id is already in the form, so the extra overwrites its value and it stays first;
        // type is new and goes to the end.
        var form = harness.Service.CreateForm(null, [new("type", "send_gift"), new("device_id", "other")]);

        Assert.Equal("device_id=other&session_id=hvsession42&type=send_gift", Text(form));
    }

    [Fact]
    public void A_fieldless_record_is_signed_as_an_empty_object()
    {
        // A record without fields still differs from no record at all: it serialises to "{}", and
        // that text is signed and sent, whereas a null record leaves out both data and sig.
        var form = harness.Service.CreateForm(new DefaultEmptyData(), null);

        Assert.Equal("{}", form["data"]);
        Assert.Equal(SignatureProvider.GetDataSignature("{}", "hvsession42"), form["sig"]);
    }

    /// <summary>
    /// Overrides are written as name:value pairs joined by "|" in the order they were added, giving
    /// shop:b|intro:a. In production the abtest field is left out entirely, even though the same
    /// overrides are set.
    /// </summary>
    [Theory]
    [InlineData("ci", "device_id=7778123456789123456&session_id=hvsession42&abtest=shop:b|intro:a")]
    [InlineData("production", "device_id=7778123456789123456&session_id=hvsession42")]
    public void Developer_ab_overrides_are_sent_outside_production_only(string environment, string expected)
    {
        harness.Environment.Config.qorEnvironment = environment;
        harness.Prefs.Data.debugInfo!.abtests["shop"] = "b";
        harness.Prefs.Data.debugInfo!.abtests["intro"] = "a";

        Assert.Equal(expected, Text(harness.Service.CreateForm(null, null)));
    }

    /// <summary>
    /// The __eventHack__ member is serialised under the name "event". Without an event the key
    /// stays in the JSON as null, and since the JSON text is what gets signed, dropping the key
    /// would change the signature too.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"scene_id\":\"s1\",\"score\":10,\"mastery\":2,\"ho_rewards\":[],\"secure\":null,\"event\":null}")]
    [InlineData(true, "{\"scene_id\":\"s1\",\"score\":10,\"mastery\":2,\"ho_rewards\":[],\"secure\":null,\"event\":{\"event_id\":\"e1\",\"items\":{\"i\":3}}}")]
    public void ASceneFinishSendsItsEventPartUnderEvent(bool withEvent, string expected)
    {
        var data = new HOSceneFinishData
        {
            scene_id = "s1", score = 10, mastery = 2, ho_rewards = [],
            __eventHack__ = withEvent ? new HOSceneEventData { event_id = "e1", items = new() { ["i"] = 3 } } : null,
        };

        Assert.Equal(expected, harness.Service.CreateForm(data, null)["data"]);
    }

    [Fact]
    public void An_empty_form_gets_one_placeholder_entry_and_a_timeout_below_one_becomes_ten()
    {
        // Both defaults are applied by the constructor: the null form becomes one entry, and the
        // timeout of 0 becomes 10 seconds.
        var data = new RequestData(1, "/x", BackendRequestAction.Read, null, null, 0);

        Assert.Equal([new("empty", "true")], data.formData);
        Assert.Equal(10, data.timeoutInSeconds);
    }

    [Fact]
    public void The_setup_signature_salts_user_and_token() =>
        Assert.Equal("c8539040c49690dad9bc5006898b7e2d", SignatureProvider.GetSetupSignature("uid", "tok"));

    [Fact]
    public void Diagnostic_form_text_masks_the_session_and_redacts_tokens()
    {
        // The Facebook token holds an escaped quote, so redaction has to run on to the real end of
        // the JSON string; stopping at the first quote would leave the rest of the token in the
        // text. The facebook_id is not a token and stays readable.
        var form = new OrderedDictionary<string, string>
        {
            ["data"] = "{\"time\":1,\"facebook_id\":\"f1\",\"facebook_access_token\":\"EAAB\\\"x\",\"apple_access_token\":\"ey.z\"}",
            ["session_id"] = "hvsession42",
        };

        Assert.Equal("data={\"time\":1,\"facebook_id\":\"f1\",\"facebook_access_token\":\"[REDACTED]\",\"apple_access_token\":\"[REDACTED]\"}&session_id=[SESSION_ID_PLACEHOLDER]",
            RequestDiagnostics.FormText(form, "hvsession42"));
    }

    /// <summary>
    /// A session made of digits, such as 12345, must not be mistaken for the transaction number
    /// that follows it. A path with no number after the session gives null instead of a changed
    /// path.
    /// </summary>
    [Theory]
    [InlineData("/hvs/7/scene/finish", "hvs", "/hvs/9/scene/finish")]
    [InlineData("/12345/7/scene/finish", "12345", "/12345/9/scene/finish")]
    [InlineData("/hvs/identity/select", "hvs", null)]
    public void Renumbering_touches_only_the_transaction_segment(string path, string session, string? expected)
    {
        var ids = new TransactionId();
        // Uses up ids 1 to 8, so the renumbered path has to carry 9.
        for (var i = 0; i < 8; i++)
            ids.Next();

        Assert.Equal(expected, EndpointPreparation.Renumber(path, session, ids));
    }

    [Fact]
    public void The_version_header_names_device_and_version_replacing_an_old_value()
    {
        // The old value has to be overwritten; adding the key a second time would throw on a
        // Dictionary.
        var headers = new Dictionary<string, string> { ["X-HV-Version"] = "old" };

        HVVersionHeader.AddToHeaders(headers, HiddenVale.Game.Shell.Environment.Platform.AndroidAmazon, new HiddenVale.Game.Shell.BuildVersion(1, 42, 7));

        Assert.Equal("hvkindle-v1.42.7", headers["X-HV-Version"]);
    }
}
