/*
 * Checks that EventFile writes game events as JSON lines, and that a folder or file it cannot use
 * costs one error report and no exception. Install puts its back ends into a ServiceRegistry, and
 * the tests log through the service interfaces or through events.Analytics directly. A registry
 * without back ends is checked as well. Each test has its own temporary folder, because xUnit
 * makes a new instance of the class per test.
 */
using System.Text.Json;
using Juicery.Engine.Services;

namespace Juicery.Engine.Tests.Services;

public sealed class EventFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("juicery-eventfile-");

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the EventFile, so the folder is
    /// deleted last.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_sdk_and_fields_written_at_once()
    {
        var clock = new FixedTime(new DateTimeOffset(2026, 12, 24, 8, 30, 0, TimeSpan.Zero));
        // The error callback throws because this run should report nothing.
        using var events = new EventFile(_folder.FullName, _ => throw new InvalidOperationException("no error expected"), clock);
        var services = new ServiceRegistry();
        events.Install(services);

        services.Get<IAnalytics>().ProgressionEvent(ProgressionStatus.Complete, "3");
        var social = services.Get<ISocialNetwork>();
        social.Initialize(() => { }, _ => { });
        // The null argument leaves no field in the line, while the dictionary entry becomes one.
        social.LogAppEvent("fb_mobile_level_achieved", null, new Dictionary<string, object> { ["fb_level"] = 3 });

        // Read while the file is still open: every line is already on disk.
        var lines = File.ReadAllLines(events.FilePath);
        // Whole lines are compared, so the order of the fields and the three-digit milliseconds
        // are part of the format.
        Assert.Equal(
            [
                """{"time":"2026-12-24T08:30:00.000Z","sdk":"analytics","event":"progression","status":"complete","progression":"3"}""",
                """{"time":"2026-12-24T08:30:00.000Z","sdk":"social","event":"initialise"}""",
                """{"time":"2026-12-24T08:30:00.000Z","sdk":"social","event":"fb_mobile_level_achieved","fb_level":3}""",
            ],
            lines);
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
        Assert.True(social.IsInitialized);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_once_and_the_game_goes_on()
    {
        var blocker = Path.Combine(_folder.FullName, "taken");
        // A file already holds the name, so no folder can be made beneath it.
        File.WriteAllText(blocker, "a file where the folder should be");
        var errors = new List<string>();
        using var events = new EventFile(Path.Combine(blocker, "data"), errors.Add);

        events.Analytics.Initialize();
        events.Analytics.ProgressionEvent(ProgressionStatus.Start, "0");

        var error = Assert.Single(errors);
        Assert.StartsWith("events cannot be written to ", error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a link that points nowhere would make its target
    public void A_link_at_the_file_s_name_is_refused_once_and_its_target_is_never_written(bool targetExists)
    {
        var target = Path.Combine(_folder.FullName, "elsewhere.txt");
        if (targetExists)
        {
            File.WriteAllText(target, "someone else's file");
        }
        var data = Directory.CreateDirectory(Path.Combine(_folder.FullName, "data")).FullName;
        File.CreateSymbolicLink(Path.Combine(data, EventFile.FileName), target);
        var errors = new List<string>();
        using var events = new EventFile(data, errors.Add);

        events.Analytics.Initialize();
        events.Analytics.ProgressionEvent(ProgressionStatus.Start, "0");

        // With no target beforehand, the expected null means that the dangling link did not bring
        // one into being.
        Assert.Equal(targetExists ? "someone else's file" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.EndsWith("analytics.jsonl: it is a link, and the game writes no file through a link", Assert.Single(errors));
    }

    [Fact]
    public void Without_back_ends_every_service_answers_with_its_silent_default()
    {
        var services = new ServiceRegistry();

        Assert.False(services.Get<ISocialNetwork>().IsInitialized);
        services.Get<IAnalytics>().ProgressionEvent(ProgressionStatus.Fail, "1");
        services.Get<IHaptics>().Play(HapticPattern.Success);
        // IDisposable has no silent default in the registry, so asking for it throws.
        Assert.Throws<InvalidOperationException>(() => services.Get<IDisposable>());
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
