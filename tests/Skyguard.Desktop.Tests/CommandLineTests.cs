/*
 * Checks how CommandLine.Parse turns arguments into either LaunchOptions or an error text.
 * Accepted input goes through Ok, which fails with the parser's own message before handing over
 * the options, while refused input is parsed directly so that the error can be read. FrameLimit is
 * tested on options built by hand, because it is derived from other properties.
 */
using Skyguard.Desktop;

namespace Skyguard.Desktop.Tests;

public class CommandLineTests
{
    static LaunchOptions Ok(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.True(r.Ok, r.Error);
        return r.Options!;
    }

    [Fact]
    public void No_arguments_start_a_normal_window()
    {
        var o = Ok();
        // The two are separate instances, so this relies on LaunchOptions comparing by value.
        Assert.Equal(new LaunchOptions(), o);
        // The comparison above would follow a changed default; these literals pin the size itself.
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless || o.Fullscreen || o.Help);
        Assert.Null(o.FrameLimit);
        Assert.False(o.ReportsFrameTimes);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Both spellings are covered: a value as the next argument, and one joined by an equals
        // sign.
        var o = Ok("--data-dir", "/tmp/sg", "--scene", "EngineDemo", "--frames", "30", "--screenshot", "out.png",
            "--fullscreen", "--width", "1920", "--height=1080");
        Assert.Equal("/tmp/sg", o.DataDir);
        Assert.Equal("EngineDemo", o.Scene);
        Assert.Equal(30, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.True(o.Fullscreen);
        Assert.Equal((1920, 1080), (o.Width, o.Height));

        // A second parse is needed because --headless refuses --screenshot and --windowed refuses
        // --fullscreen.
        var h = Ok("--headless", "--seconds", "2.5", "--windowed");
        Assert.True(h.Headless);
        Assert.Equal(2.5, h.Seconds);
        Assert.True(h.ReportsFrameTimes);
        Assert.True(Ok("--help").Help);
        Assert.Equal("a.png", Ok("--check-png=a.png").CheckPng);
        Assert.True(Ok("--version").Version);
        Assert.Equal("icons", Ok("--write-icons", "icons").WriteIcons);
    }

    [Theory]
    [InlineData(null, null, null)]
    [InlineData(30, null, 30)]
    [InlineData(null, "s.png", LaunchOptions.DefaultScreenshotFrames)]
    [InlineData(5, "s.png", 5)]
    public void A_screenshot_without_a_frame_count_waits_for_the_default(int? frames, string? shot, int? limit)
    {
        var o = new LaunchOptions { Frames = frames, Screenshot = shot };
        // An explicit count wins, so 5 with a screenshot stays 5; the default steps in only for a
        // screenshot alone, and neither gives null, no limit.
        Assert.Equal(limit, o.FrameLimit);
    }

    /// <summary>
    /// The first string is the expected reason, the rest are the arguments. Well-formed numbers can
    /// also be refused by range: 99999 for the width, 10 for the height, 1e300 for the seconds.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument 'EngineDemo'", "EngineDemo")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--frames needs a whole number", "--frames", "--headless")]
    [InlineData("--width needs a whole number", "--width", "99999")]
    [InlineData("--height needs a whole number", "--height", "10")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "0")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "NaN")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "1e300")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--version takes no value", "--version=2")]
    [InlineData("--write-icons needs a value", "--write-icons")]
    [InlineData("exclude each other", "--windowed", "--fullscreen")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    public void Bad_arguments_are_refused_with_the_reason(string reason, params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.False(r.Ok);
        // The reason is only a fragment of the message, so the rest of the wording may change
        // freely.
        Assert.Contains(reason, r.Error);
    }
}
