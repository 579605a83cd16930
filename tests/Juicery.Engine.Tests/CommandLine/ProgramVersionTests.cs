/*
 * Checks that ProgramVersion.Line splits the informational version at the plus sign: the part
 * before it is kept whole, the commit after it is cut to seven characters, and a missing or empty
 * commit reads as unknown.
 */
using Juicery.Engine.CommandLine;

namespace Juicery.Engine.Tests.CommandLine;

public class ProgramVersionTests
{
    [Theory]
    [InlineData("1.0.0+0123456789abcdef0123456789abcdef01234567", "juicery 1.0.0 (commit 0123456)")]
    [InlineData("1.0.0+abc", "juicery 1.0.0 (commit abc)")]
    [InlineData("1.0.0", "juicery 1.0.0 (commit unknown)")]
    [InlineData("1.0.0+", "juicery 1.0.0 (commit unknown)")]
    [InlineData("2.1.0-beta+fedcba9876", "juicery 2.1.0-beta (commit fedcba9)")]
    public void The_line_names_the_version_and_the_short_commit_or_says_it_is_unknown(string informational, string line)
    {
        Assert.Equal(line, ProgramVersion.Line("juicery", informational));
    }
}
