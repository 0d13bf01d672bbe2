namespace Vellomir.Services.Tests;

public sealed class RemoteConfigTests
{
    private static readonly TimeSpan SixHours = TimeSpan.FromHours(6);

    private static Task Fetch(ServiceTestHost t, TimeSpan expiration)
    {
        var fetch = t.Services.RemoteConfig.FetchAsync(expiration);
        t.StepUntilReal(() => fetch.IsCompleted);
        return fetch;
    }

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
        var settings = new ServiceSettings { RemoteConfigSource = server.Url, DataDirectory = folder.Path };
        using (var first = new ServiceTestHost(settings))
        {
            Fetch(first, SixHours);
            Assert.Equal(1, server.Requests);
        }
        server.Body = """{ "COIN_ITEM": 80 }""";
        using var second = new ServiceTestHost(settings);
        second.Clock.Advance(TimeSpan.FromHours(5));
        Fetch(second, SixHours);
        Activate(second);
        Assert.Equal(1, server.Requests);
        Assert.Equal(70, second.Services.RemoteConfig.GetValue("COIN_ITEM").LongValue);

        second.Clock.Advance(TimeSpan.FromHours(1.5));
        Fetch(second, SixHours);
        Activate(second);
        Assert.Equal(2, server.Requests);
        Assert.Equal(80, second.Services.RemoteConfig.GetValue("COIN_ITEM").LongValue);
        Assert.Equal(second.Clock.UtcNow, second.Services.RemoteConfig.Info.FetchTime);
    }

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
        using var t = new ServiceTestHost(new ServiceSettings { RemoteConfigSource = "file:///etc/passwd" });
        Assert.IsType<FileRemoteConfigSource>(t.Services.RemoteConfig.Source);
        Assert.EndsWith(ServiceSettings.DefaultRemoteConfigFile, ((FileRemoteConfigSource)t.Services.RemoteConfig.Source).Path, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_of_every_json_kind_keep_their_text()
    {
        var values = RemoteConfigParser.Parse("""{ "a": 12, "b": "x", "c": true, "d": null, "e": [1], "f": 1.5 }""", "test");
        Assert.Equal("12", values["a"]);
        Assert.Equal("x", values["b"]);
        Assert.Equal("true", values["c"]);
        Assert.False(values.ContainsKey("d"));
        Assert.Equal("[1]", values["e"]);
        Assert.Equal("1.5", values["f"]);
    }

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
}
