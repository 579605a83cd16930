/*
 * Runs the simulator from its arguments to an exit code. Run parses the options, loads the
 * content, personas and goals, and refuses bad requests before any level is played. It then either
 * hands over to the variant search, which writes its own table, or plays all players, checks their
 * books, writes the report files and prints a summary. Bad arguments or content return BadInput;
 * broken books, an output file that cannot be written and goals missed under a check return
 * Failure.
 */
using System.Diagnostics;
using Juicery.Engine.CommandLine;
using Juicery.Game.Core.Content;
using Juicery.Game.Core;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Goals;
using Juicery.Simulator.Levels;
using Juicery.Simulator.Personas;
using Juicery.Simulator.Reports;
using Spectre.Console;

namespace Juicery.Simulator;

/// <summary>The simulator's command: plays the levels headless with one or more bots and writes the balance report.</summary>
public static class SimulateCommand
{
    public static int Run(IReadOnlyList<string> args)
    {
        if (!SimulateOptions.TryParse(args, out var options, out var error))
        {
            return Fail(error, ExitCodes.BadInput);
        }
        // Help and version are answered before any content is read, so they work without a content
        // folder. With both asked for, help wins.
        if (options.ShowHelp)
        {
            Console.WriteLine(SimulateOptions.Usage);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(ProgramVersion.Line(SimulateOptions.ProgramName, typeof(SimulateCommand).Assembly));
            return ExitCodes.Ok;
        }
        var contentDirectory = options.ContentDirectory ?? ContentLoader.DefaultDirectory;
        GameContent content;
        IReadOnlyList<Persona> personas;
        IReadOnlyList<PacingGoal> goals;
        string contentHash;
        // The fingerprint is taken from the same folder as the content and the goals. Content
        // errors already carry a full message and are printed as they are; read errors get the
        // folder's name added.
        try
        {
            content = ContentLoader.Load(contentDirectory);
            personas = PersonaFile.Read(PersonaFile.Find(options.ContentDirectory), options.Personas);
            goals = PacingGoalReader.Load(contentDirectory);
            contentHash = ContentFingerprint.Of(contentDirectory);
        }
        catch (ContentException e)
        {
            return Fail(e.Message, ExitCodes.BadInput);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot read the content in {contentDirectory}: {e.Message}", ExitCodes.BadInput);
        }
        // The cast gives null when the levels are not a LevelList. Every later step reads the
        // replaced options, so this must stay ahead of the level checks, the search and the play.
        options = options.CheckedLike((content.Levels as LevelList)?.CheckedWith);
        if (options.LastLevel > content.Levels.Count)
        {
            return Fail($"--levels {options.LevelChoice} asks for more levels than the content's {content.Levels.Count}", ExitCodes.BadInput);
        }
        // EachOnItsOwn is part of the loop condition, so levels played in turn skip this check.
        // The first level with a problem ends the run.
        for (var level = options.FirstLevel; options.LevelChoice.EachOnItsOwn && level <= options.LastLevel; level++)
        {
            if (FreshArrival.Problem(content, level) is { } problem)
            {
                return Fail($"--levels {options.LevelChoice}: {problem}", ExitCodes.BadInput);
            }
        }
        // The variant search is a run of its own: it returns here, without report files or
        // summary.
        if (options.VariantsFile is { } variantsFile)
        {
            return options.LevelChoice.EachOnItsOwn
                ? FindVariants(contentDirectory, options, personas, goals, variantsFile)
                : Fail($"--find-variants needs a range of levels A-B, each checked on its own (was --levels {options.LevelChoice})", ExitCodes.BadInput);
        }
        // Measures real time from here until the summary is printed, writing the report included.
        // It goes to the terminal and not into the RunDescription, so the report's bytes do not
        // depend on the machine's speed.
        var wall = Stopwatch.StartNew();
        var players = PlayWithProgress(content, options, personas);
        // Checked before anything is written, so a run whose books do not balance leaves no new
        // report. Only the first such player is named.
        foreach (var player in players)
        {
            if (player.Violation is { } violation)
            {
                return Fail($"player {player.Index + 1}: the books do not balance at {violation}", ExitCodes.Failure);
            }
        }
        // The folder goes in by its last name alone, so "/tmp/farm/" reads "the 'farm'". The
        // trailing separator is trimmed first because GetFileName returns an empty name for a path
        // that ends in one.
        var run = new RunDescription(options, options.ContentDirectory is null ? "the shipped" : $"the '{Path.GetFileName(Path.TrimEndingDirectorySeparator(options.ContentDirectory))}'", players)
        {
            Goals = goals,
            ContentHash = contentHash,
            GameVersion = ProgramVersion.Line("juicery", typeof(GameManager).Assembly),
        };
        try
        {
            ReportFiles.Write(options.ReportDirectory, run);
        }
        catch (IOException e)
        {
            return Fail($"cannot write the report to {options.ReportDirectory}: {e.Message}", ExitCodes.Failure);
        }
        TerminalSummary.Print(AnsiConsole.Console, run, wall.Elapsed);
        AnsiConsole.WriteLine($"report written to {options.ReportDirectory}");
        // Missed goals change the exit code only when the options ask for a check; otherwise a
        // written report is a success.
        return options.Check ? Check(run) : ExitCodes.Ok;
    }

    /// <summary>One line per goal missed, on the output after the summary; 1 when any was.</summary>
    public static int Check(RunDescription run, TextWriter? output = null)
    {
        output ??= Console.Out;
        var missed = 0;
        // A run without verdicts has nothing to miss and returns Ok.
        foreach (var verdict in GoalJudge.Judge(run))
        {
            if (!verdict.Met)
            {
                output.WriteLine(verdict.MissedLine);
                missed++;
            }
        }
        return missed == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>
    /// Gives the search a loader that reads the same content folder again with the variants it
    /// wants to try, and prints each finding as it comes in. The table is written even when some
    /// levels found no fitting variant.
    /// </summary>
    private static int FindVariants(string contentDirectory, SimulateOptions options, IReadOnlyList<Persona> personas,
        IReadOnlyList<PacingGoal> goals, string file)
    {
        var findings = VariantSearch.Run(variants => ContentLoader.Load(contentDirectory, variants), options, personas, goals,
            finding =>
            {
                // Lets one finding print at a time, should the callback be entered from several
                // threads.
                lock (Console.Out)
                {
                    Console.WriteLine(finding.Line);
                }
            });
        try
        {
            File.WriteAllText(file, VariantTable.Text(findings, options.Seed, options.Players));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot write the variant table to {file}: {e.Message}", ExitCodes.Failure);
        }
        // With 8 findings of which 2 did not pass, the line says "6 of 8" and the exit code is
        // Failure.
        var unfit = findings.Count(finding => !finding.Passed);
        Console.WriteLine($"{findings.Length - unfit} of {findings.Length} levels have a variant that meets every goal; table written to {file}");
        return unfit == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>
    /// Plays all players behind one progress bar each, measured in levels. Start blocks until its
    /// callback has ended, so the array is assigned by the time it is returned.
    /// </summary>
    private static PlayerResult[] PlayWithProgress(GameContent content, SimulateOptions options, IReadOnlyList<Persona> personas)
    {
        var cap = options.Minutes * 60d;
        var jobs = PlayerJob.For(options);
        PlayerResult[] players = null!;
        AnsiConsole.Progress().Start(context =>
        {
            var bars = new ProgressTask[options.PlayerCount];
            for (var i = 0; i < bars.Length; i++)
            {
                bars[i] = context.AddTask($"player {i + 1} ({options.Slot(i).Persona})", maxValue: options.Levels);
            }
            // A player's bar adds up its jobs: one for levels in turn, one per level for levels each on its own.
            var units = new double[jobs.Length];
            // Reports give a job's total so far, so only the growth is added: a job going from 0.5
            // to 0.8 units moves its bar by 0.3. That lets several jobs share a player's bar. The
            // lock keeps the bar and the remembered units in step.
            void Show(int job, PlayerProgress progress)
            {
                lock (bars)
                {
                    var place = jobs[job].Place;
                    bars[place].Value += progress.Units(cap) - units[job];
                    units[job] = progress.Units(cap);
                }
            }
            // The job number passed to Show indexes the jobs array made above, so Play has to
            // number its jobs in the order of PlayerJob.For.
            players = PlayerThreads.Play(content, options, personas, Show);
            // Fills each bar to its end, whatever the last progress report said.
            foreach (var bar in bars)
            {
                bar.Value = bar.MaxValue;
            }
        });
        return players;
    }

    /// <summary>
    /// Writes to standard error, apart from the normal output, and hands the exit code back so that
    /// a caller can report and return in one statement.
    /// </summary>
    private static int Fail(string line, int exitCode)
    {
        Console.Error.WriteLine($"{SimulateOptions.ProgramName}: {line}");
        return exitCode;
    }
}
