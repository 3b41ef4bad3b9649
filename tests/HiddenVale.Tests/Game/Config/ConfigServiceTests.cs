/*
 * Checks how ConfigService turns one JSON document of named sections into typed configs. Init
 * patches and reads the text, ApplyABTests picks a variant for a section, and Get finds a section
 * by type or by file name. Loaded gives each test a fresh service on the same document, whose
 * sections hold their base variant under either "default" or "standard". The later tests cover
 * unreadable text, a second Init and the lookups that answer without throwing.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Tests.Game.Config;


public sealed class ConfigServiceTests
{
    /// <summary>
    /// "locked" and "default_popup" merely contain the words that get patched, so they show that
    /// longer words survive.
    /// </summary>
    private const string Document = """
        {
          "energy_config": {"default": {"max_energy": 30, "default_energy_refill": 300}, "b": {"max_energy": 50}},
          "fb_object_ids": {"default": {"state": "lock", "other": "locked", "default_popup": "lock"}},
          "journal_puzzle": {"standard": {"a": 1}},
          "dailypuzzle_12_v3": {"standard": {"b": 2}},
          "packs": {"standard": {"packs": {"unlimited_energy": [{"id": "u", "wday": 3}]}}}
        }
        """;

    private static ConfigService Loaded()
    {
        var service = new ConfigService();
        service.Init(Document);
        return service;
    }

    [Fact]
    public void Default_becomes_standard_and_lock_becomes_badge_lock_only_where_quotes_enclose_the_word()
    {
        // Patch works on the raw text and matches a word together with its quotes, for keys and
        // values alike. So "default" and "lock" change, but "defaults" and "lock2" stay.
        Assert.Equal(
            """{"standard":1,"x":"badge_lock","y":"locked","defaults":"lock2","z":"badge_lock"}""",
            ConfigService.Patch("""{"default":1,"x":"lock","y":"locked","defaults":"lock2","z":"lock"}"""));

        var service = Loaded();
        Assert.Equal(30, service.Get<EnergyConfig>().max_energy);
        Assert.Equal("""{"state":"badge_lock","other":"locked","default_popup":"badge_lock"}""", service.GetJson<JSONNode>("fb_object_ids"));
    }

    /// <summary>
    /// "default" must lead to the standard variant although patching has removed that name from the
    /// document. It is no general fallback, since an unknown variant throws in the next test.
    /// </summary>
    [Theory]
    [InlineData(null, 30)]
    [InlineData("b", 50)]
    [InlineData("default", 30)]
    public void A_b_variant_is_chosen_per_file_with_standard_otherwise(string? variant, int maxEnergy)
    {
        var service = Loaded();
        // Reading before the variant is applied shows that the choice also reaches a section that
        // was already read.
        Assert.Equal(30, service.Get<EnergyConfig>().max_energy);
        if (variant is not null)
            service.ApplyABTests(new Dictionary<string, string> { ["energy_config"] = variant });
        Assert.Equal(maxEnergy, service.Get<EnergyConfig>().max_energy);
        // A folder and a .json ending in the name are ignored, so this finds the same section.
        Assert.Equal(maxEnergy, service.Get<EnergyConfig>("config/energy_config.json").max_energy);
    }

    [Fact]
    public void Missing_variant_section_or_type_fails_clearly_without_falling_back()
    {
        var service = Loaded();
        // The document has no variant "c" here, and the error names it instead of quietly giving
        // the standard values.
        service.ApplyABTests(new Dictionary<string, string> { ["energy_config"] = "c" });
        Assert.Contains("variant 'c'", Assert.Throws<KeyNotFoundException>(() => service.Get<EnergyConfig>()).Message);
        Assert.Contains("no section 'zoom'", Assert.Throws<KeyNotFoundException>(() => service.Get<ZoomConfig>()).Message);
        Assert.Contains("no file 'nope'", Assert.Throws<KeyNotFoundException>(() => service.Get<ZoomConfig>("nope")).Message);
        // A type that belongs to no section counts as a missing key, whereas reading before Init
        // is an invalid operation.
        Assert.Throws<KeyNotFoundException>(() => service.Get<ConfigServiceTests>());
        Assert.Throws<InvalidOperationException>(() => new ConfigService().Get<EnergyConfig>());
    }

    /// <summary>
    /// The cases are empty text, two missing closing braces, a number above the int limit of
    /// 2,147,483,647 and a date in milliseconds far beyond the year 9999. Init itself must refuse
    /// each, not a later Get.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"energy_config\": {\"standard\": {\"max_energy\": 30}")]
    [InlineData("{\"energy_config\": {\"standard\": {\"max_energy\": 99999999999}}}")]
    [InlineData("{\"energy_config\": {\"standard\": {\"max_energy\": 30}}, \"x\": \"\\/Date(9999999999999999)\\/\"}")]
    public void A_document_that_cannot_be_read_is_refused_and_the_loaded_one_stays(string text)
    {
        var service = Loaded();

        Assert.Throws<UnreadableJsonException>(() => service.Init(text));

        // The old document still answers, so Init may replace it only once the new text has been
        // read.
        Assert.Equal(30, service.Get<EnergyConfig>().max_energy);
    }

    [Fact]
    public void A_second_document_replaces_every_section_read_from_the_first()
    {
        var service = Loaded();
        // Both sections are used first, so anything kept from the first document would show after
        // the second Init.
        Assert.Equal(30, service.Get<EnergyConfig>().max_energy);
        Assert.True(service.HasConfig<PacksConfig>());

        service.Init("""{"energy_config": {"default": {"max_energy": 40}}}""");

        Assert.Equal(40, service.Get<EnergyConfig>().max_energy);
        Assert.False(service.HasConfig<PacksConfig>());
        Assert.Contains("no section 'packs'", Assert.Throws<KeyNotFoundException>(() => service.Get<PacksConfig>()).Message);
    }

    [Fact]
    public void Has_knows_declared_files_and_typed_reads_take_the_first_section_of_a_type()
    {
        // Before Init these two answer false, where Get would throw.
        Assert.False(new ConfigService().HasConfig<EnergyConfig>());
        Assert.False(new ConfigService().Has("hints"));

        var service = Loaded();
        // A section the document lacks is an absence, not an error.
        Assert.False(service.HasConfig<GdprTermsConfig>());
        Assert.True(service.Has(string.Format("dailypuzzle_{0}_v{1}.json", 12, 3)));
        // The document has no such section, yet the answer is true: Has goes by the declared file
        // names, while HasConfig looks for the section in the document.
        Assert.True(service.Has(string.Format("dailypuzzle_{0}_v{1}.json", 24, 5)));
        Assert.False(service.Has(string.Format("dailypuzzle_{0}_v{1}.json", 12, 6)));
        // Lookup by type and by file name must give the same instance, not two equal ones.
        Assert.Same(service.Get<PacksConfig>(), service.Get<PacksConfig>("packs.json"));
        Assert.Equal(3, service.Get<PacksConfig>().packs!.unlimited_energy![0].wday);
    }
}
