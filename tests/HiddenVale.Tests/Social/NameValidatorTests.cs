using HiddenVale.Backend.Records;
using HiddenVale.Game.Config;
using HiddenVale.Social;

namespace HiddenVale.Tests.Social;

/// <summary>Names tried in the passport's name form, against the configured denied names and the current name.</summary>
public class NameValidatorTests
{
    private static NameValidator Validator()
    {
        var config = new ConfigService();
        config.Init("""{"social_profiles": {"standard": {"name_change_cost": 50, "free_name_changes": 1, "blacklist": [" Admin "], "avatars": []}}}""");
        return new NameValidator { configService = config };
    }

    private static SocialProfile Named(string? name) =>
        new(new SocialProfileData { id = "7", profile = new BackendSocialProfile { name = name } });

    [Theory]
    [InlineData(null, "   ", NameValidationResult.NameBlank)]      // spaces only are no name, with or without one before
    [InlineData("Explorer", " \t ", NameValidationResult.NameBlank)]
    [InlineData(null, "admin", NameValidationResult.NameDenied)]      // denied whole names in any case and spacing
    [InlineData(null, "  ADMIN ", NameValidationResult.NameDenied)]
    [InlineData(null, "Admiral", NameValidationResult.Success)]       // containing a denied name is fine
    [InlineData("Explorer", " explorer", NameValidationResult.NameIdentical)]
    [InlineData("Explorer", "Finder", NameValidationResult.Success)]
    public void A_tried_name_is_judged_on_its_trimmed_text(string? current, string tried, NameValidationResult expected) =>
        Assert.Equal(expected, Validator().Execute(Named(current), tried));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(4, 50)]
    public void Renames_are_free_until_the_free_ones_are_used(int changesBefore, int price) =>
        Assert.Equal(price, SetSocialProfileName.Price(new SocialProfilesConfig { free_name_changes = 1, name_change_cost = 50 }, changesBefore));

    [Fact]
    public void A_profile_shows_its_name_with_its_suffix_and_tells_its_holders_of_changes()
    {
        var profile = Named("Explorer");
        profile.Data.profile.suffix = 7;
        var seen = new List<string>();
        profile.OnUpdate.AddListener(p => seen.Add(p.GetAlias()));

        profile.Update("Finder");

        // The 7 numbered the old name: the new one shows no number until the backend gives it one.
        Assert.Equal(string.Empty, profile.GetUniqueName());
        Assert.Equal(["Finder"], seen);
        Assert.Equal(string.Empty, Named(null).GetUniqueName());
    }
}
