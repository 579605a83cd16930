namespace Juicery.Simulator.Reports;

/// <summary>The one font the plot's text is drawn in, so the picture does not change with the machine's choice of default font.</summary>
public static class PlotFont
{
    public const string Name = "DejaVu Sans";
}
