/*
 * Checks that PngCheck tells a drawn picture from a blank one and gives up quickly on a path it
 * cannot read as a picture. Picture makes real PNG files with Raylib in a temporary folder, and
 * the tests pass their paths to PngCheck.Run. The results are an exit code plus text on the output
 * or error writer.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyguard.Desktop;

namespace Skyguard.Desktop.Tests;

public sealed class PngCheckTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-png-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string Picture(bool drawn)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.GenImageColor(64, 36, new Raylib_cs.Color(40, 70, 120, 255));
        // The small rectangle adds exactly one colour to the plain background, which gives the "2
        // colours" expected below; without it the picture has one.
        if (drawn) Raylib.ImageDrawRectangle(ref image, 10, 10, 8, 8, new Raylib_cs.Color(250, 200, 40, 255));
        string path = Path.Combine(dir, drawn ? "drawn.png" : "blank.png");
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return path;
    }

    [Theory]
    [InlineData(true, ExitCodes.Ok)]
    [InlineData(false, ExitCodes.Failure)]
    public void A_single_colour_picture_is_blank(bool drawn, int code)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(code, PngCheck.Run(Picture(drawn), output, errors));
        // A drawn picture is described on the output writer, a blank one is reported on the error
        // writer.
        Assert.Contains(drawn ? "64x36, 2 colours" : "blank", drawn ? output.ToString() : errors.ToString());
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, int mode);

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public async Task A_missing_unreadable_or_not_regular_picture_is_an_error_at_once(string kind)
    {
        string path = Path.Combine(dir, "shot.png");
        // "missing" has no case on purpose of the test: nothing is created and the path stays
        // empty.
        switch (kind)
        {
            case "not a picture": File.WriteAllText(path, "not a picture"); break;
            case "pipe": Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8))); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        // A pipe opened for reading waits for a writer that never comes.
        var check = Task.Run(() => PngCheck.Run(path, TextWriter.Null, TextWriter.Null));
        // Whichever task ends first wins, so a check stuck on the pipe fails here after ten
        // seconds instead of hanging the whole run.
        Assert.True(await Task.WhenAny(check, Task.Delay(TimeSpan.FromSeconds(10))) == check, "the check is still waiting on the file");
        Assert.Equal(ExitCodes.Usage, await check);
    }
}
