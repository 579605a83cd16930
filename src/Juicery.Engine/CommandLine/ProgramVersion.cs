using System.Reflection;

namespace Juicery.Engine.CommandLine;

/// <summary>The one line <c>--version</c> prints: the program, its version and the commit it was built from.</summary>
public static class ProgramVersion
{
    private const int ShortCommit = 7;

    /// <summary>"juicery 1.0.0 (commit abcdef1)" for <paramref name="assembly"/>, or "commit unknown" when it was built outside a checkout.</summary>
    public static string Line(string program, Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        return Line(program, informational);
    }

    /// <summary>The line for an informational version such as "1.0.0+0123456789abcdef": the build tools add the commit after a plus.</summary>
    public static string Line(string program, string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        var version = plus < 0 ? informational : informational[..plus];
        var commit = plus < 0 || plus + 1 == informational.Length ? "unknown" : informational[(plus + 1)..];
        return $"{program} {version} (commit {(commit.Length > ShortCommit ? commit[..ShortCommit] : commit)})";
    }
}
