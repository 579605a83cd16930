namespace Juicery.Simulator;

/// <summary>The balance simulator: plays the levels headless with one or more bots and writes the balance report.</summary>
public static class Program
{
    public static int Main(string[] args) => SimulateCommand.Run(args);
}
