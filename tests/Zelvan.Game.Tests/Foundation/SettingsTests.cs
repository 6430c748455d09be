/*
 * Covers two parts of the start-up code: settings merged from two folders, and crash reports held
 * until a reporter exists. The settings test writes real files below the data folder of a
 * TestWorld, so the world must be created first. The crash tests send reports to a buffer and
 * replay them into Reporter, a list that records the calls in the order they arrive.
 */
using System.Reflection;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.Foundation;

public sealed class SettingsTests
{
    /// <summary>
    /// Keys match whatever their case, and a key the player leaves out keeps its shipped value.
    /// Text that is not JSON drops the whole personal file without a SettingsReader warning, while
    /// a value of the wrong type costs one warning and just that value.
    /// </summary>
    [Theory]
    [InlineData("""{"HOST":"mine"}""", "mine", 0, 0)]
    [InlineData("""{"port":9000, "unknown":1}""", "shipped", 9000, 0)]
    [InlineData("not JSON", "shipped", 8080, 0)]
    [InlineData("""{"Port":[]}""", "shipped", 8080, 1)]
    public void The_players_file_is_laid_over_the_shipped_one(string personal, string host, int port, int warnings)
    {
        using var world = new TestWorld();
        SettingsReaderFiles Folder(string name, string json)
        {
            var path = Directory.CreateDirectory(Path.Combine(world.Data.FullPath, name)).FullName;
            // The file name follows from the id on ServerSettings: "test/server" is read from
            // test_server.json.
            File.WriteAllText(Path.Combine(path, "test_server.json"), json);
            return new(new SettingsSerializerJson(), path);
        }
        // The folder given first wins over the second.
        var manager = new SettingsManager(
            Folder("personal", personal),
            Folder("shipped", """{"Host":"shipped","Port":8080}""")
        );

        var settings = manager.Fetch<ServerSettings>();

        Assert.Equal((host, port), (settings.Host, settings.Port));
        Assert.Equal(
            warnings,
            world.Log.Count(line => line.Level == ConsoleLevel.Warning && line.Source == "SettingsReader")
        );
        Assert.Same(settings, manager.Fetch<ServerSettings>());
    }

    [Fact]
    public void Every_settings_class_of_the_game_names_its_file()
    {
        // A class without an id would read a file named after the class, which nobody ships or writes.
        var unnamed = typeof(Settings)
            .Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<SettingsBaseAttribute>() is { ID: null or "" })
            .Select(type => type.Name);

        Assert.Empty(unnamed);
    }

    [Fact]
    public void A_full_crash_buffer_drops_its_oldest_log_lines_and_keeps_the_keys()
    {
        var buffer = new CrashReportBuffer();
        var reporter = new Reporter();
        buffer.Send(new(Key: new("platform", "google"), AsUserProperty: false));
        for (var line = 0; line <= CrashReportBuffer.Capacity; line++)
            buffer.Send(new(Log: $"{line}"));

        buffer.Replay(reporter);
        // Once replayed, the buffer passes reports straight on. This key keeps the default
        // AsUserProperty, so it arrives both as a custom key and as a user property.
        buffer.Send(new(Key: new("id", "7")));

        Assert.Equal(["platform=google", "2"], reporter[..2]);
        Assert.Equal([$"{CrashReportBuffer.Capacity}", "id=7", "user id"], reporter[^3..]);
    }

    [Fact]
    public void Held_crash_reports_arrive_oldest_first_and_stay_held_while_the_reporter_fails()
    {
        var buffer = new CrashReportBuffer();
        var noon = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        // Sent out of order on purpose: replay sorts by Date, and the two reports of noon keep the
        // order in which they were sent.
        buffer.Send(new(Log: "late") { Date = noon.AddSeconds(2) });
        buffer.Send(new(Key: new("language", "de"), AsUserProperty: false) { Date = noon });
        buffer.Send(new(Log: "also at noon") { Date = noon });

        // The failing reporter accepts keys and throws on Log, yet the next replay must deliver
        // the key again together with both lines.
        Assert.Throws<IOException>(() => buffer.Replay(new FailingReporter()));
        var reporter = new Reporter();
        buffer.Replay(reporter);

        Assert.Equal(["language=de", "also at noon", "late"], reporter);
    }

    [Settings("test/server")]
    private sealed class ServerSettings
    {
        /// <summary>
        /// A field and a property, because the reader has to fill both; their defaults differ from
        /// the shipped values, so an unread file would show.
        /// </summary>
        public string Host = "default";
        public int Port { get; set; } = 443;
    }

    private sealed class FailingReporter : ICrashReporter
    {
        public void Log(string message) => throw new IOException("no room for reports");

        public void LogException(Exception exception) => Log(exception.Message);

        public void SetCustomKey(string key, string value) { }

        public void SetUserProperty(string key, string value) { }
    }

    private sealed class Reporter : List<string>, ICrashReporter
    {
        public void Log(string message) => Add(message);

        public void LogException(Exception exception) => Add(exception.Message);

        public void SetCustomKey(string key, string value) => Add($"{key}={value}");

        public void SetUserProperty(string key, string value) => Add($"user {key}");
    }
}
