using System.Text;

namespace Juicery.Simulator.Reports;

/// <summary>Writes report.md, balance.csv and balance.png into the report folder, making it when it is missing.</summary>
public static class ReportFiles
{
    /// <exception cref="IOException">The folder cannot be made or a file cannot be written.</exception>
    public static void Write(string directory, RunDescription run)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
            File.WriteAllText(Path.Combine(directory, ReportMarkdown.FileName), ReportMarkdown.Write(run), utf8);
            File.WriteAllText(Path.Combine(directory, BalanceCsv.FileName), BalanceCsv.Write(run), utf8);
            File.WriteAllBytes(Path.Combine(directory, BalancePlot.FileName), BalancePlot.Draw(run));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }
}
