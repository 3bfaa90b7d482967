/*
 * Checks the picture check's exit codes and messages against small PNG files made on the spot with
 * raylib. Each test writes into its own temporary folder, which Dispose deletes with everything in
 * it.
 */
using Raylib_cs;
using Skyguard.Desktop;

namespace Skyguard.Desktop.Tests;

public sealed class PngCheckTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-png-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Gives a 64x36 picture of one colour, or the same with an 8x8 square in a second colour,
    /// which is where the expected "2 colours" comes from.
    /// </summary>
    string Picture(bool drawn)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.GenImageColor(64, 36, new Raylib_cs.Color(40, 70, 120, 255));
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
        // The size and colour count of a good picture go to the output writer, the complaint about
        // a blank one to the error writer.
        Assert.Contains(drawn ? "64x36, 2 colours" : "blank", drawn ? output.ToString() : errors.ToString());
    }

    [Fact]
    public void A_missing_or_unreadable_picture_is_an_error()
    {
        string junk = Path.Combine(dir, "junk.png");
        // The file exists but holds plain text, so this reaches the decoding failure and not the
        // missing-file case.
        File.WriteAllText(junk, "not a picture");
        Assert.Equal(ExitCodes.Usage, PngCheck.Run(Path.Combine(dir, "none.png"), TextWriter.Null, TextWriter.Null));
        Assert.Equal(ExitCodes.Usage, PngCheck.Run(junk, TextWriter.Null, TextWriter.Null));
    }
}
