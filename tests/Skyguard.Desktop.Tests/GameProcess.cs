/*
 * Starts Skyguard.dll from the test output folder under the dotnet host and collects its exit code
 * and both output streams. The constructor launches the process and begins reading; WaitForExit
 * then hands back the results. Run does both and cleans up, while a test that needs a live game
 * keeps the instance and must dispose it.
 */
using System.Diagnostics;

namespace Skyguard.Desktop.Tests;

/// <summary>Runs the built game executable as its own process, the way scripts and players start it.</summary>
internal sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly Task<string> stdout;
    readonly Task<string> stderr;

    public GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo(DotNet())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyguard.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            // A null value removes a variable the child would otherwise inherit from the test
            // process.
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        process = Process.Start(psi)!;
        // Both reads start before anyone waits, since a child that fills an unread pipe would
        // block and never exit.
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    public static (int code, string stdout, string stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var p = new GameProcess(args, environment);
        return p.WaitForExit();
    }

    public (int code, string stdout, string stderr) WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit in time");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    static string DotNet()
    {
        // The test process may itself run under another executable; then the plain name leaves the
        // lookup to the PATH.
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    public void Dispose()
    {
        // A test that fails midway still ends its game here.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
