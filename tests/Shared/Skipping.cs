using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Juicery.Tests;

/// <summary>Skips a test and prints why as one line of the run's output.</summary>
/// <remarks>
/// The test adapter prints a skipped test's name but never its reason, so a run without a display would list
/// a dozen skips and no word on what they need. The reason goes out as a diagnostic message instead, which
/// the adapter prints as it comes (xunit.runner.json turns those on).
/// </remarks>
public static class Skipping
{
    private const string WhatADisplayNeeds = "no display (run under xvfb-run -a to include the window tests)";

    /// <summary>The run's diagnostic channel, handed over by <see cref="ReportingTestFramework"/>.</summary>
    internal static IMessageSink? Sink { get; set; }

    public static void If(bool condition, string reason, [CallerMemberName] string test = "")
    {
        if (!condition)
        {
            return;
        }
        Sink?.OnMessage(new DiagnosticMessage($"{test} skipped: {reason}"));
        throw new Xunit.SkipException(reason);
    }

    public static void IfNot(bool condition, string reason, [CallerMemberName] string test = "") => If(!condition, reason, test);

    /// <summary>Skips a test that opens a window when no display answers (a plain machine without a desktop).</summary>
    public static void WithoutDisplay([CallerMemberName] string test = "") =>
        If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), WhatADisplayNeeds, test);

    /// <summary>Skips a test whose promise only holds once the compiler and the JIT optimise <paramref name="underTest"/>.</summary>
    /// <remarks>
    /// A Debug build makes every async routine's state machine a class, one allocation a call, and turns the
    /// JIT's removal of short-lived boxes off; allocation-free routines are a promise of the Release build,
    /// which CI checks with the tests of the "Optimised" category.
    /// </remarks>
    public static void UnlessOptimised(Assembly underTest, [CallerMemberName] string test = "") =>
        If(underTest.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled ?? false,
            $"{underTest.GetName().Name} is a Debug build; allocation is measured in Release (dotnet test -c Release --filter Category=Optimised)", test);
}

/// <summary>The usual test framework, which also keeps the run's diagnostic channel for <see cref="Skipping"/>.</summary>
public sealed class ReportingTestFramework : XunitTestFramework
{
    public ReportingTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
        Skipping.Sink = messageSink;
    }
}
