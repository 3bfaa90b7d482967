/*
 * Checks the icon files the game writes, the error for a folder that cannot be created, and the
 * version the program prints. The tests call GameIcon.WriteFiles and Program.Run in process and
 * read their exit codes and the text they write. Icons are loaded back through Raylib and compared
 * with what GameEmblem draws.
 */
using System.Text.RegularExpressions;
using Raylib_cs;
using Skyguard.Desktop;
using Skyguard.Game.Content.Shell;

namespace Skyguard.Desktop.Tests;

public sealed class GameIconTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and Dispose removes
    /// it with all its contents.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-icons-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_icon_files_hold_the_emblem_at_every_size()
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, GameIcon.WriteFiles(dir, output, TextWriter.Null));

        foreach (int size in GameEmblem.IconSizes)
        {
            string path = Path.Combine(dir, $"skyguard-{size}.png");
            Assert.Contains(path, output.ToString());
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((size, size), (image.Width, image.Height));
                var drawn = GameEmblem.Pixels(size);
                // A PNG is lossless: every pixel comes back as drawn, channels in order.
                for (int y = 0; y < size; y++)
                    for (int x = 0; x < size; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        // Pixels are stored row by row, four bytes each: in a 16 wide icon, x 2
                        // and y 1 give (16 + 2) * 4 = 72.
                        int i = (y * size + x) * 4;
                        Assert.Equal((drawn[i], drawn[i + 1], drawn[i + 2], drawn[i + 3]), (c.R, c.G, c.B, c.A));
                    }
            }
            finally
            {
                // The image lives in native memory, so it is released even when an assertion
                // throws.
                Raylib.UnloadImage(image);
            }
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported()
    {
        // A plain file stands where the parent folder would have to be, so creating "icons" below
        // it must fail.
        string file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "");
        var errors = new StringWriter();
        Assert.Equal(ExitCodes.Failure, GameIcon.WriteFiles(Path.Combine(file, "icons"), TextWriter.Null, errors));
        Assert.Contains("cannot create", errors.ToString());
    }

    [Fact]
    public void The_version_printed_is_the_one_the_repository_sets()
    {
        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        string set = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        var output = new StringWriter();

        Assert.Equal(ExitCodes.Ok, Program.Run(["--version"], output, TextWriter.Null));
        Assert.Equal($"Skyguard {set}", output.ToString().Trim());
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a folder holds the solution file, so the
        // test does not depend on how deep the build output lies.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Skyguard.slnx"))) return d.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
