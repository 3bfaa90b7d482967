/*
 * Runs the remote configuration from fetch to ad switches against a real local HTTP server. The
 * fixture supplies the address and folders, and its Start adds the component, waits for the
 * background fetch and steps one frame so that the answer is delivered. Tests then read the static
 * switches on RemoteConfiguration, the responses the fixture collected and the log. A fresh,
 * well-formed answer may change the switches; a failed fetch may report a default or cached answer
 * but must leave ads off.
 */
using System.Net;
using Skyguard.Engine;
using Skyguard.Game.Platform.Ads;
using Skyguard.Game.Platform.RemoteConfig;
using Skyguard.Game.Services;

namespace Skyguard.Game.Tests;

public class RemoteConfigTests
{
    /// <summary>
    /// Each switch is judged by itself: a missing key or a value that is not a JSON boolean leaves
    /// that switch off without spoiling the other. With Live_Ads_Google set to 1, for example, ads
    /// are on and live ads off. Text that is not a JSON object, or a 404 or 500 status, sets
    /// neither, even if the body would have been valid.
    /// </summary>
    [Theory]
    [InlineData("{\"Ads_Enabler_Google\": true, \"Live_Ads_Google\": false}", 200, true, false)]
    [InlineData("{\"Ads_Enabler_Google\": true, \"Live_Ads_Google\": true, \"CP_Enabler_Google\": true}", 200, true, true)]
    [InlineData("{\"Ads_Enabler_Google\": false, \"Live_Ads_Google\": true}", 200, false, true)]
    [InlineData("{}", 200, false, false)]
    [InlineData("{\"Ads_Enabler_Google\": true, \"Extra\": 1}", 200, true, false)]
    [InlineData("{\"Ads_Enabler_Google\": true, \"Live_Ads_Google\": true, \"CP_Enabler_Google\": false, \"Banner\": {\"slot\": 2}, \"Note\": \"hi\"}", 200, true, true)]
    [InlineData("{\"Ads_Enabler_Google\": true, \"Live_Ads_Google\": 1}", 200, true, false)]
    [InlineData("{\"Ads_Enabler_Google\": \"true\"}", 200, false, false)]
    [InlineData("[true]", 200, false, false)]
    [InlineData("{\"Ads_Enabler_Google\": tru", 200, false, false)]
    [InlineData("<html>maintenance</html>", 200, false, false)]
    [InlineData("{\"Ads_Enabler_Google\": true}", 500, false, false)]
    [InlineData("{\"Ads_Enabler_Google\": true}", 404, false, false)]
    public void A_well_formed_answer_sets_the_switches_it_holds_and_other_keys_are_ignored(string body, int status, bool ads, bool live)
    {
        using var server = new RemoteConfigServer(body, status);
        using var f = new RemoteConfigFixture(server.Url);

        f.Start();

        Assert.Equal(1, server.Requests);
        Assert.Equal(ads, RemoteConfiguration._adsEnabler);
        Assert.Equal(live, RemoteConfiguration._liveAds);
        // Listeners hear exactly one response per fetch, whether it succeeded or not.
        Assert.Single(f.responses);
    }

    [Fact]
    public void Ads_switched_on_by_the_server_start_with_test_units_and_load_every_slot()
    {
        using var server = new RemoteConfigServer("{\"Ads_Enabler_Google\": true, \"Live_Ads_Google\": false}");
        using var f = new RemoteConfigFixture(server.Url);

        f.Start();
        // The switches are set once Start returns, but the ads need some more game time to load.
        f.host.RunFor(2f);

        // Live ads are off, so the ids in use must be the test ones.
        Assert.Equal(AdsManager._interstitialAdTestId, AdsManager._interstitialAdId);
        Assert.True(AdsManager._interstitialAd!.CanShowAd());
        Assert.True(AdsManager._rewardedAd!.CanShowAd());
        Assert.True(AdsManager._appOpenAd!.CanShowAd());
        Assert.True(AdsManager._banner1View!.IsVisible);
        // The second banner has to exist, yet stay hidden while the first is showing.
        Assert.False(AdsManager._banner2View!.IsVisible);
    }

    /// <summary>
    /// Covers a missing address, an empty one, schemes other than HTTP and text that is no address
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("not an address")]
    public void Without_a_usable_address_nothing_is_fetched_and_ads_stay_off(string? url)
    {
        using var f = new RemoteConfigFixture(url);

        f.Start();
        f.host.RunFor(2f);

        Assert.False(RemoteConfiguration._adsEnabler);
        // Even with nothing to fetch a response is delivered, marked as default, so listeners are
        // not left waiting.
        Assert.Equal(ConfigOrigin.Default, Assert.Single(f.responses).requestOrigin);
        // The service is absent altogether, which shows that ads were never initialised.
        Assert.Null(f.host.FindService<HouseAdsSystem>());
    }

    [Fact]
    public void No_server_at_the_address_leaves_ads_off()
    {
        using var f = new RemoteConfigFixture($"http://127.0.0.1:{RemoteConfigServer.FreePort()}/config.json");

        f.Start();

        Assert.False(RemoteConfiguration._adsEnabler);
        Assert.True(f.log.Contains("Remote configuration fetch"));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_leaves_ads_off()
    {
        using var server = new RemoteConfigServer("{\"Ads_Enabler_Google\": true}", holdAnswer: true);
        using var f = new RemoteConfigFixture(server.Url);
        // Shortened before Start so that the test does not sit through the normal limit. The 300
        // ms reappear as 0.3 s in the logged message.
        RemoteConfigSettings.Timeout = TimeSpan.FromMilliseconds(300);

        f.Start();
        // The answer is let go only after the time-out has been reported. Five frames then give a
        // late answer the chance to be applied, which must not happen.
        server.Release();
        f.host.Step(5);

        Assert.False(RemoteConfiguration._adsEnabler);
        Assert.True(f.log.Contains("no answer within 0.3 s"));
    }

    [Fact]
    public void The_fetch_never_holds_up_a_frame_and_its_answer_arrives_on_the_main_thread()
    {
        using var server = new RemoteConfigServer("{\"Ads_Enabler_Google\": true}", holdAnswer: true);
        using var f = new RemoteConfigFixture(server.Url);
        int mainThread = Environment.CurrentManagedThreadId;
        int? deliveredOn = null;
        f.Platform.RemoteConfig.FetchCompleted += _ => deliveredOn = Environment.CurrentManagedThreadId;

        // Added directly, because the fixture's Start would wait for a fetch that cannot finish
        // while the server holds its answer.
        new GameObject("RemoteConfig").AddComponent<RemoteConfiguration>();
        // Thirty frames complete while the request is pending, so the fetch cannot be blocking the
        // main thread.
        f.host.Step(30);
        Assert.False(RemoteConfiguration._adsEnabler);

        server.Release();
        // Waits for the background work first and then steps, since the answer is delivered by a
        // frame on the thread that runs it.
        f.Settle();

        Assert.True(RemoteConfiguration._adsEnabler);
        Assert.Equal(mainThread, deliveredOn);
    }

    [Fact]
    public void The_settings_file_gives_the_address_and_the_environment_overrides_it()
    {
        using var fromFile = new RemoteConfigServer("{\"Ads_Enabler_Google\": true}");
        using var fromEnv = new RemoteConfigServer("{\"Ads_Enabler_Google\": false}");
        // The two servers give opposite answers, so the switch tells which address was used. Here
        // the environment has none and the file decides.
        using (var f = new RemoteConfigFixture(null))
        {
            File.WriteAllText(Path.Combine(f.folder, RemoteConfigSettings.SettingsFileName), $"{{\"remoteConfigUrl\": \"{fromFile.Url}\"}}");
            f.Start();
            Assert.True(RemoteConfiguration._adsEnabler);
        }
        // Now both sources name a server, and the environment's must win.
        using (var f = new RemoteConfigFixture(fromEnv.Url))
        {
            File.WriteAllText(Path.Combine(f.folder, RemoteConfigSettings.SettingsFileName), $"{{\"remoteConfigUrl\": \"{fromFile.Url}\"}}");
            f.Start();
            Assert.False(RemoteConfiguration._adsEnabler);
        }
        // One request each: the overridden address was not even contacted in the second run.
        Assert.Equal(1, fromFile.Requests);
        Assert.Equal(1, fromEnv.Requests);
    }

    /// <summary>
    /// The cases are broken JSON, an address of the wrong type, a bare string where an object is
    /// expected, and a byte that is invalid in UTF-8. Each must end in a default response and a log
    /// entry, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"remoteConfigUrl\": 7}")]
    [InlineData("\"http://127.0.0.1/\"")]
    [InlineData("{\"remoteConfigUrl\": \"http://127.0.0.1/\u00ff\"}")] // 0xFF: not UTF-8
    public void A_damaged_settings_file_means_no_fetch(string settings)
    {
        using var f = new RemoteConfigFixture(null);
        // Latin-1, so that the last case holds a byte that UTF-8 never uses.
        File.WriteAllBytes(Path.Combine(f.folder, RemoteConfigSettings.SettingsFileName), System.Text.Encoding.Latin1.GetBytes(settings));

        f.Start();

        Assert.False(RemoteConfiguration._adsEnabler);
        Assert.Equal(ConfigOrigin.Default, Assert.Single(f.responses).requestOrigin);
        Assert.True(f.log.Contains("Remote configuration not fetched"));
    }

    /// <summary>
    /// Opening a named pipe for reading normally blocks until something writes to it, and nothing
    /// does here. The kind of file therefore has to be checked before it is opened, and through a
    /// symbolic link as well. A blocked read would fail the wait in Settle after 20 seconds. The
    /// test needs the mkfifo command.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settings_file_that_is_a_pipe_is_not_waited_on(bool throughLink)
    {
        using var f = new RemoteConfigFixture(null);
        string settings = Path.Combine(f.folder, RemoteConfigSettings.SettingsFileName);
        string pipe = throughLink ? settings + ".pipe" : settings;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();
        if (throughLink) File.CreateSymbolicLink(settings, pipe);

        f.Start();

        Assert.Equal(ConfigOrigin.Default, Assert.Single(f.responses).requestOrigin);
        Assert.True(f.log.Contains("is empty or not a regular file"));
    }

    /// <summary>
    /// Promises 400 bytes, sends 27 and cuts the connection. The part that arrives already says ads
    /// are on, so applying a partial body would show.
    /// </summary>
    static void ShortBody(HttpListenerResponse r)
    {
        r.ContentLength64 = 400;
        r.OutputStream.Write("{\"Ads_Enabler_Google\": true"u8);
        r.OutputStream.Flush();
        r.Abort();
    }

    /// <summary>
    /// Points the client from HTTP to a local file, which must count as a failed fetch and not be
    /// followed.
    /// </summary>
    static void RedirectToFile(HttpListenerResponse r)
    {
        r.StatusCode = 302;
        r.RedirectLocation = "file:///etc/hostname";
        r.Close();
    }

    /// <summary>
    /// Puts an invalid UTF-8 pair inside a key: 0xC3 announces a second byte of a two-byte
    /// character, and 0x28 cannot be one. The ads key before it is intact and true, so accepting
    /// the rest of the body would turn ads on.
    /// </summary>
    static void KeyNotUtf8(HttpListenerResponse r)
    {
        r.ContentType = "application/json";
        r.Close([.. "{\"Ads_Enabler_Google\": true, \"Li"u8, 0xC3, 0x28, .. "\": false}"u8], willBlock: true);
    }

    /// <summary>
    /// The cases travel as method names, because plain strings can be serialised and displayed by
    /// the test runner. The test's switch turns them back into methods.
    /// </summary>
    public static TheoryData<string> HostileAnswers() => new() { nameof(ShortBody), nameof(RedirectToFile), nameof(KeyNotUtf8) };

    [Theory]
    [MemberData(nameof(HostileAnswers))]
    public void A_broken_or_hostile_answer_is_logged_and_falls_back_to_the_kept_answer(string kind)
    {
        // Kept apart from the fixture's own folder, which is deleted on Dispose. The stored answer
        // has to outlive the first fixture for the second to find it.
        var data = Path.Combine(Path.GetTempPath(), "skyguard-rc-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var server = new RemoteConfigServer("{\"Ads_Enabler_Google\": false, \"Live_Ads_Google\": true}");
            // A good first run stores an answer with ads off and live ads on, which can be told
            // apart from anything in the broken answers.
            using (var f = new RemoteConfigFixture(server.Url, data)) f.Start();

            server.Answer = kind switch
            {
                nameof(ShortBody) => ShortBody,
                nameof(RedirectToFile) => RedirectToFile,
                _ => KeyNotUtf8,
            };
            using (var f = new RemoteConfigFixture(server.Url, data))
            {
                f.Start();

                var answer = Assert.Single(f.responses);
                Assert.Equal(ConfigOrigin.Cached, answer.requestOrigin);
                // True only in the kept answer, so this proves where the response came from.
                Assert.True(answer.GetBool(RemoteConfiguration.LiveAdsKey));
                Assert.True(f.log.Contains($"Remote configuration fetch from {server.Url} failed"));
                Assert.False(RemoteConfiguration._adsEnabler);
            }
            // One request for each run, so a failed fetch is not tried again.
            Assert.Equal(2, server.Requests);
        }
        finally
        {
            // The fixture does not delete a data folder that was passed in, so the test has to.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void The_last_good_answer_is_kept_and_reported_as_cached_later_but_never_applied()
    {
        var data = Path.Combine(Path.GetTempPath(), "skyguard-rc-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var server = new RemoteConfigServer("{\"Ads_Enabler_Google\": true, \"Live_Ads_Google\": true}");
            using (var f = new RemoteConfigFixture(server.Url, data))
            {
                f.Start();
                Assert.True(RemoteConfiguration._adsEnabler);
            }

            // The same address now fails, which leaves the stored answer as the only one to
            // report.
            server.Status = 503;
            using (var f = new RemoteConfigFixture(server.Url, data))
            {
                f.Start();
                var cached = Assert.Single(f.responses);
                Assert.Equal(ConfigOrigin.Cached, cached.requestOrigin);
                // The cached response still says true while the switches stay false. Old settings
                // are passed on to listeners but must not turn ads on.
                Assert.True(cached.GetBool(RemoteConfiguration.AdsEnablerKey));
                Assert.False(RemoteConfiguration._adsEnabler);
                Assert.False(RemoteConfiguration._liveAds);
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void The_answer_is_kept_while_another_writer_holds_a_temporary_file()
    {
        using var server = new RemoteConfigServer("{\"Live_Ads_Google\": true}");
        using var f = new RemoteConfigFixture(server.Url);
        string cache = Path.Combine(f.folder, RemoteConfigSettings.CacheFileName);
        // Holds the obvious temporary name open without sharing, so storing the answer has to use
        // another one. Declared after the fixture, it is closed before the fixture deletes the
        // folder.
        using var other = new FileStream(cache + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None);

        f.Start();

        Assert.False(f.log.Contains("could not be kept"));
        Assert.Contains("Live_Ads_Google", File.ReadAllText(cache));
        // Only the other writer's file may remain; the store must not leave a temporary file of
        // its own behind.
        Assert.Equal([cache + ".tmp"], Directory.GetFiles(f.folder, "*.tmp"));
    }

    [Fact]
    public void Each_fresh_answer_is_applied_once_even_when_the_component_was_made_again()
    {
        using var server = new RemoteConfigServer("{\"Ads_Enabler_Google\": true}");
        using var f = new RemoteConfigFixture(server.Url);

        var first = f.Start();
        // The destroyed component must stop listening. If it still did, the second answer would be
        // applied twice and the count below would be 3 instead of 2.
        EngineObject.Destroy(first.gameObject);
        f.host.Step();
        f.Start();

        Assert.Equal(2, server.Requests);
        Assert.Equal(2, f.host.FindService<HouseAdsSystem>()!.Initializations);
        Assert.True(RemoteConfiguration._adsEnabler);
    }
}
