/*
 * Checks that DesktopPlatform hands web links to xdg-open and refuses other addresses, without
 * launching a program. OpenCommand turns an address into start info or null, and the delegate
 * given to the constructor takes the place of starting the process: it records what would run, or
 * returns false to act out a missing opener. One test goes through Application inside a GameHost,
 * to show that the game's static calls reach the platform.
 */
using System.Diagnostics;
using Skyguard.Desktop;
using Skyguard.Engine;

namespace Skyguard.Desktop.Tests;

public class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.org/skyguard")]
    [InlineData("http://example.org/a?b=1&c=2")]
    [InlineData("https://example.org/$(touch /tmp/x);rm -rf ~ `id` | cat")]
    public void Web_links_go_to_the_desktop_opener_as_one_argument(string url)
    {
        var psi = DesktopPlatform.OpenCommand(url)!;
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // Arguments stays empty because the address travels as a single ArgumentList entry and no
        // shell reads it; the spaces, semicolon and $(...) of the third row therefore arrive as
        // plain text.
        Assert.Equal("", psi.Arguments);
        Assert.Equal([url], psi.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("")]
    public void Other_addresses_are_refused_without_starting_anything(string url)
    {
        Assert.Null(DesktopPlatform.OpenCommand(url));
        var started = new List<ProcessStartInfo>();
        var log = new MemoryLog();
        var platform = new DesktopPlatform(log, psi => { started.Add(psi); return true; });

        platform.OpenURL(url);

        Assert.Empty(started);
        Assert.True(log.Contains("Refused"));
    }

    [Fact]
    public void The_game_opens_links_and_quits_through_the_platform()
    {
        var started = new List<ProcessStartInfo>();
        var platform = new DesktopPlatform(new MemoryLog(), psi => { started.Add(psi); return true; });
        // The static Application calls below reach this platform through the host, so the host has
        // to exist first.
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Platform = platform });

        Application.OpenURL("https://example.org/store");
        Application.OpenURL("mailto:someone@example.org");
        Application.Quit();

        // Single also proves that the mailto address started nothing.
        Assert.Equal("https://example.org/store", Assert.Single(started).ArgumentList.Single());
        Assert.True(platform.QuitRequested);
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void A_missing_opener_is_logged()
    {
        var log = new MemoryLog();
        new DesktopPlatform(log, _ => false).OpenURL("https://example.org/");
        Assert.True(log.Contains("xdg-open is not available"));
    }
}
