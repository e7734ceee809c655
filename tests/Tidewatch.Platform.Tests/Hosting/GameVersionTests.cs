/*
 * Checks that a version string is cut at its plus sign into number and commit, and that the built
 * version has at least two dot-separated numbers.
 */
using Xunit;

namespace Tidewatch.Platform.Tests.Hosting;

public sealed class GameVersionTests
{
    /// <summary>
    /// A plus with nothing after it gives a null commit, not an empty one.
    /// </summary>
    [Theory]
    [InlineData("1.22.0+419d4016a0f5", "1.22.0", "419d4016a0f5")]
    [InlineData("1.22.0", "1.22.0", null)]
    [InlineData("1.22.0+", "1.22.0", null)]
    [InlineData(null, "0", null)]
    public void The_number_is_what_comes_before_the_commit(string? informational, string number, string? commit) =>
        Assert.Equal((number, commit), GameVersion.Split(informational));

    [Fact]
    public void The_built_version_is_digits_and_dots() =>
        Assert.Matches(@"^[0-9]+(\.[0-9]+)+$", GameVersion.Number);
}
