using HiddenVale.Backend.Records;
using HiddenVale.Social;

namespace HiddenVale.Tests.Social;

/// <summary>The name with its number that the passports show.</summary>
public class SocialProfileTests
{
    private static SocialProfile Profile(string? name, int suffix) =>
        new(new SocialProfileData { id = "7", profile = new BackendSocialProfile { name = name, suffix = suffix } });

    [Theory]
    [InlineData("Bobbin", 3, "Bobbin3")]
    [InlineData("Bobbin", 0, "")]   // not numbered by the backend yet: no number is made up
    [InlineData(null, 2, "")]
    public void The_unique_name_is_the_name_with_the_backends_number(string? name, int suffix, string expected) =>
        Assert.Equal(expected, Profile(name, suffix).GetUniqueName());
}
