using System.Text.RegularExpressions;

namespace Juicery.Desktop.Tests.Hosting.Logging;

/// <summary>Reads juicery.log back as "level text" pairs, checking each line's time stamp on the way.</summary>
internal static partial class LogFileReader
{
    public static string[] Lines(string path) =>
        File.ReadAllLines(path).Select(line =>
        {
            var match = Stamped().Match(line);
            Assert.True(match.Success, $"not a stamped log line: '{line}'");
            return $"{match.Groups[1].Value} {match.Groups[2].Value}";
        }).ToArray();

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z (error|warning|info) +(.*)$")]
    private static partial Regex Stamped();
}
