/*
 * Checks how remote config values are fetched, cached, activated and read, and how bad sources are
 * reported. Most tests point a ServiceTestHost at a temporary file or a LoopbackServer, run Fetch,
 * and call Activate when the values themselves matter. A fetch alone does not make its values
 * visible. Failures show up as a faulted task, in Info and as a console line, while the server's
 * request count proves whether the cache or the source answered. The parser and ConfigValue are
 * also tested directly, without a host.
 */
namespace Vellomir.Services.Tests;

public sealed class RemoteConfigTests
{
    private static readonly TimeSpan SixHours = TimeSpan.FromHours(6);

    /// <summary>
    /// Steps the host until the fetch has ended and returns the finished task without awaiting it.
    /// A failed fetch therefore does not throw here; the caller looks at IsFaulted.
    /// </summary>
    private static Task Fetch(ServiceTestHost t, TimeSpan expiration)
    {
        var fetch = t.Services.RemoteConfig.FetchAsync(expiration);
        t.StepUntilReal(() => fetch.IsCompleted);
        return fetch;
    }

    /// <summary>
    /// Makes the values of the last successful fetch the ones that AllValues and GetValue return.
    /// </summary>
    private static void Activate(ServiceTestHost t)
    {
        var activate = t.Services.RemoteConfig.ActivateAsync();
        t.StepUntilReal(() => activate.IsCompleted);
    }

    [Fact]
    public void The_shipped_defaults_file_is_read_and_activated()
    {
        using var folder = new TempFolder();
        var file = folder.File("remote.json", """{ "COIN_ITEM": 50, "OPEN_ADS_ENABLE": true, "SKINS_DATA_ANDROID": "" }""");
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = file });
        var fetch = Fetch(t, SixHours);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Success, t.Services.RemoteConfig.Info.LastFetchStatus);
        // The fetch has succeeded, but its values stay out of sight until they are activated.
        Assert.Empty(t.Services.RemoteConfig.AllValues);
        Activate(t);
        var values = t.Services.RemoteConfig.AllValues;
        Assert.Equal(50, values["COIN_ITEM"].LongValue);
        Assert.True(values["OPEN_ADS_ENABLE"].BooleanValue);
        Assert.Equal("", values["SKINS_DATA_ANDROID"].StringValue);
    }

    [Fact]
    public void The_repository_defaults_match_the_keys_the_game_reads()
    {
        // Reads the defaults file from the test's output folder. The count below is exact, so
        // adding or removing a key in that file means changing it here.
        var path = Path.Combine(AppContext.BaseDirectory, "content", ServiceSettings.DefaultRemoteConfigFile);
        var values = RemoteConfigParser.Parse(File.ReadAllText(path), path);
        Assert.Equal(29, values.Count);
        Assert.Equal("20", values["TIME_SHOWREWARD_NOT_SHOWINTERTITIAL"]);
        Assert.Equal("true", values["OPEN_ADS_ENABLE"]);
    }

    [Fact]
    public void A_fetch_within_the_expiration_is_answered_from_the_cache_and_a_later_one_goes_to_the_source()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer { Body = """{ "COIN_ITEM": 70 }""" };
        // Both hosts use the same data folder, so the second one finds the first one's fetch in
        // the database although it never asked the server itself.
        var settings = new ServiceSettings { RemoteConfigSource = server.Url, DataDirectory = folder.Path };
        using (var first = new ServiceTestHost(settings))
        {
            Fetch(first, SixHours);
            Assert.Equal(1, server.Requests);
        }
        server.Body = """{ "COIN_ITEM": 80 }""";
        using var second = new ServiceTestHost(settings);
        // Five hours is within the six-hour expiration, so the stored 70 is returned although the
        // server now says 80.
        second.Clock.Advance(TimeSpan.FromHours(5));
        Fetch(second, SixHours);
        Activate(second);
        Assert.Equal(1, server.Requests);
        Assert.Equal(70, second.Services.RemoteConfig.GetValue("COIN_ITEM").LongValue);

        // 5 + 1.5 = 6.5 hours is past the expiration, so this fetch makes the second request and
        // brings 80.
        second.Clock.Advance(TimeSpan.FromHours(1.5));
        Fetch(second, SixHours);
        Activate(second);
        Assert.Equal(2, server.Requests);
        Assert.Equal(80, second.Services.RemoteConfig.GetValue("COIN_ITEM").LongValue);
        Assert.Equal(second.Clock.UtcNow, second.Services.RemoteConfig.Info.FetchTime);
    }

    /// <summary>
    /// In order: a server error, JSON that breaks off, JSON whose root is not an object, an answer
    /// after 3 s against a timeout of 0.5 s, and status 429, which alone counts as throttling.
    /// </summary>
    [Theory]
    [InlineData(500, "{}", 0, FetchFailureReason.Error)]
    [InlineData(200, "{ \"COIN_ITEM\": ", 0, FetchFailureReason.Error)]
    [InlineData(200, "[1, 2, 3]", 0, FetchFailureReason.Error)]
    [InlineData(200, "{}", 3000, FetchFailureReason.Error)]
    [InlineData(429, "{}", 0, FetchFailureReason.Throttled)]
    public void A_failing_source_faults_the_fetch_and_keeps_no_values(int status, string body, int delayMs, FetchFailureReason reason)
    {
        using var server = new LoopbackServer { Status = status, Body = body, Delay = TimeSpan.FromMilliseconds(delayMs) };
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = server.Url, RemoteFetchTimeoutSeconds = 0.5 });
        var fetch = Fetch(t, SixHours);
        Assert.True(fetch.IsFaulted);
        var info = t.Services.RemoteConfig.Info;
        Assert.Equal(LastFetchStatus.Failure, info.LastFetchStatus);
        Assert.Equal(reason, info.LastFetchFailureReason);
        if (reason == FetchFailureReason.Throttled) Assert.True(info.ThrottledEndTime > t.Clock.UtcNow);
        // Activating after a failed fetch must not bring up any values, not even from a body that
        // parses.
        Activate(t);
        Assert.Empty(t.Services.RemoteConfig.AllValues);
        Assert.True(t.Host.Console.Contains("Remote config: no values from"));
    }

    [Fact]
    public void A_missing_file_faults_the_fetch_with_a_clear_message()
    {
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = "/nonexistent/remote.json" });
        Assert.True(Fetch(t, SixHours).IsFaulted);
        Assert.True(t.Host.Console.Contains("does not exist"));
    }

    [Fact]
    public void Other_url_schemes_fall_back_to_the_shipped_defaults()
    {
        // A file address is not accepted as a source, even though a plain path is. The service
        // then reads the shipped defaults instead of failing.
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = "file:///etc/passwd" });
        Assert.IsType<FileRemoteConfigSource>(t.Services.RemoteConfig.Source);
        Assert.EndsWith(ServiceSettings.DefaultRemoteConfigFile, ((FileRemoteConfigSource)t.Services.RemoteConfig.Source).Path, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_of_every_json_kind_keep_their_text()
    {
        // Strings lose their quotes, while numbers, flags and arrays keep their JSON text. A null
        // leaves its key out altogether.
        var values = RemoteConfigParser.Parse("""{ "a": 12, "b": "x", "c": true, "d": null, "e": [1], "f": 1.5 }""", "test");
        Assert.Equal("12", values["a"]);
        Assert.Equal("x", values["b"]);
        Assert.Equal("true", values["c"]);
        Assert.False(values.ContainsKey("d"));
        Assert.Equal("[1]", values["e"]);
        Assert.Equal("1.5", values["f"]);
    }

    /// <summary>
    /// Spaces around the number are allowed, and so is a fraction of zero: "12.0" reads as 12, but
    /// "12.5" is refused rather than rounded. Unreadable text gives 0 from LongValue, so only
    /// TryGetLong can tell it from a real 0.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12L)]
    [InlineData(" -3 ", true, -3L)]
    [InlineData("12.0", true, 12L)]
    [InlineData("12.5", false, 0L)]
    [InlineData("fifty", false, 0L)]
    [InlineData("true", false, 0L)]
    [InlineData("", false, 0L)]
    public void Whole_number_readings(string text, bool readable, long expected)
    {
        var value = new ConfigValue(text, ValueSource.RemoteValue);
        Assert.Equal(readable, value.TryGetLong(out var v));
        Assert.Equal(expected, v);
        Assert.Equal(expected, value.LongValue);
    }

    /// <summary>
    /// Case does not matter, and 1 and 0 count as flags, but other numbers such as 20 do not.
    /// Unreadable text gives false from BooleanValue, so only TryGetBoolean can tell it from a real
    /// false.
    /// </summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("False", true, false)]
    [InlineData("1", true, true)]
    [InlineData("0", true, false)]
    [InlineData("maybe", false, false)]
    [InlineData("20", false, false)]
    public void Flag_readings(string text, bool readable, bool expected)
    {
        var value = new ConfigValue(text, ValueSource.RemoteValue);
        Assert.Equal(readable, value.TryGetBoolean(out var v));
        Assert.Equal(expected, v);
        Assert.Equal(expected, value.BooleanValue);
    }

    [Fact]
    public void A_fetch_and_a_fetch_and_activate_at_start_read_the_source_once()
    {
        // The delay keeps the first request open while the second call is made, so that the second
        // has a running fetch to join.
        using var server = new LoopbackServer { Body = """{ "COIN_ITEM": 70 }""", Delay = TimeSpan.FromMilliseconds(100) };
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = server.Url });
        var remote = t.Services.RemoteConfig;

        var fetch = remote.FetchAsync(SixHours);
        // Called without stepping the host in between, as two parts of a game might do at start.
        // Both tasks must end from the one read of the source.
        var fetchAndActivate = remote.FetchAndActivateAsync();
        t.StepUntilReal(() => fetch.IsCompleted && fetchAndActivate.IsCompleted);

        Assert.Equal(1, server.Requests);
        Assert.Equal(1, remote.SourceReads);
        Assert.True(fetchAndActivate.IsCompletedSuccessfully);
        Assert.Equal(70, remote.GetValue("COIN_ITEM").LongValue);
    }

    [Fact]
    public void A_shared_fetch_that_fails_is_reported_once()
    {
        using var server = new LoopbackServer { Status = 500 };
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = server.Url });
        var fetch = t.Services.RemoteConfig.FetchAsync(SixHours);
        var fetchAndActivate = t.Services.RemoteConfig.FetchAndActivateAsync();
        t.StepUntilReal(() => fetch.IsCompleted && fetchAndActivate.IsCompleted);

        Assert.True(fetch.IsFaulted && fetchAndActivate.IsFaulted);
        Assert.Equal(1, server.Requests);
        // Both tasks fault, but they share one failed read, so the console gets a single line.
        Assert.Single(t.Host.Console.Lines(), l => l.StartsWith("Remote config: no values from", StringComparison.Ordinal));
    }

    [Fact]
    public void A_redirect_to_another_http_source_is_followed()
    {
        // Only the target holds the value, so reading 90 shows that the redirect was followed.
        using var target = new LoopbackServer { Body = """{ "COIN_ITEM": 90 }""" };
        using var server = new LoopbackServer { RedirectTo = target.Url };
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = server.Url });

        Assert.True(Fetch(t, SixHours).IsCompletedSuccessfully);
        Activate(t);

        Assert.Equal(90, t.Services.RemoteConfig.GetValue("COIN_ITEM").LongValue);
    }

    /// <summary>
    /// A refused scheme fails after the first answer. The "self" case redirects the server to
    /// itself: the first request and five followed redirects make six requests, and the sixth
    /// answer's redirect is one too many.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/remote-config.json", "redirected to a ftp address; only http and https are followed")]
    [InlineData("file:///etc/passwd", "redirected to a file address; only http and https are followed")]
    [InlineData("self", "redirected more than 5 times")]
    public void A_redirect_off_the_web_or_past_the_cap_fails_the_fetch(string location, string reason)
    {
        using var server = new LoopbackServer();
        server.RedirectTo = location == "self" ? server.Url : location;
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = server.Url });

        Assert.True(Fetch(t, SixHours).IsFaulted);

        // The address appears twice: once as the source's identity and once at the start of the
        // reason. The reason names the source that was set up, not the redirect's target.
        Assert.Contains($"Remote config: no values from {server.Url}: {server.Url} {reason}", t.Host.Console.Lines());
        Assert.Equal(location == "self" ? HttpRemoteConfigSource.MaxRedirects + 1 : 1, server.Requests);
    }

    [Fact]
    public void An_answer_past_the_cap_fails_the_fetch()
    {
        // The filler alone is as long as the cap, and the JSON around it adds 9 bytes. The body is
        // well formed, so size is the one thing that can fail it.
        using var server = new LoopbackServer { Body = "{\"k\": \"" + new string('x', (int)HttpRemoteConfigSource.MaxBytes) + "\"}" };
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = server.Url });

        Assert.True(Fetch(t, SixHours).IsFaulted);
        Assert.Empty(t.Services.RemoteConfig.AllValues);
        Assert.Contains($"Remote config: no values from {server.Url}: {server.Url} answered with more than {HttpRemoteConfigSource.MaxBytes} bytes", t.Host.Console.Lines());
    }

    [Fact]
    public void Credentials_in_the_url_are_neither_stored_nor_logged()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer { Body = """{ "COIN_ITEM": 70 }""" };
        // Adds a user name and password before the host and a token after the path. The source's
        // Identity, checked below, is the plain address without either part.
        var url = server.Url.Replace("http://", "http://player:hunter2@", StringComparison.Ordinal) + "?token=s3cret";
        using (var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = url, DataDirectory = folder.Path }))
        {
            Assert.True(Fetch(t, SixHours).IsCompletedSuccessfully);
            Assert.Equal(server.Url, t.Services.RemoteConfig.Source.Identity);
            server.Status = 500;
            // Seven hours is past the six-hour expiration, so this fetch goes to the server and
            // fails. That puts a failure line in the console, where the address would show.
            t.Clock.Advance(TimeSpan.FromHours(7));
            Assert.True(Fetch(t, SixHours).IsFaulted);
            Assert.DoesNotContain(t.Host.Console.Lines(), l => l.Contains("hunter2", StringComparison.Ordinal) || l.Contains("s3cret", StringComparison.Ordinal));
        }
        // Closes idle pooled connections before the database files are read as raw bytes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var stored = File.ReadAllBytes(ServiceDatabase.PathIn(folder.Path));
        // The pattern matches the database and any files beside it that start with its name, such
        // as a write-ahead log, which can hold rows not yet in the main file.
        foreach (var companion in Directory.GetFiles(folder.Path, ServiceDatabase.FileName + "*"))
        {
            var text = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(companion));
            Assert.DoesNotContain("hunter2", text, StringComparison.Ordinal);
            Assert.DoesNotContain("player", text, StringComparison.Ordinal);
        }
        // Makes sure that a database was written, so the search above had something to look
        // through.
        Assert.NotEmpty(stored);
    }

    [Theory]
    [InlineData("/dev/zero", "/dev/zero is not a regular file (a device)")]
    [InlineData("big", "is larger than 1 MB")]
    [InlineData("pipe", "is not a regular file (a named pipe)")]
    public void A_remote_values_file_that_is_no_plain_file_or_too_big_faults_the_fetch(string kind, string reason)
    {
        // The device path and mkfifo belong to Linux; on other systems the test returns without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // "big" and "pipe" name files to prepare; any other kind is itself the path. The big file
        // is one byte over the cap, as each space is one byte.
        var path = kind switch
        {
            "big" => folder.File("big.json", new string(' ', (int)FileRemoteConfigSource.MaxBytes + 1)),
            "pipe" => System.IO.Path.Combine(folder.Path, "values.json"),
            _ => kind,
        };
        if (kind == "pipe")
        {
            // Opening a pipe waits for a writer that never comes: the start must not.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = path });

        Assert.True(Fetch(t, SixHours).IsFaulted);

        // The line must start with the source's identity, "file:" and the path, and end with the
        // reason. What stands between them is not checked.
        Assert.Contains(t.Host.Console.Lines(), l => l.StartsWith("Remote config: no values from file:" + path + ": ", StringComparison.Ordinal) && l.EndsWith(reason, StringComparison.Ordinal));
        Assert.Empty(t.Services.RemoteConfig.AllValues);
    }
}
