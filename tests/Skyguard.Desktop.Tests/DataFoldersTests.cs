/*
 * Checks how DataFolders.Resolve picks the save, state and config folders from an optional data
 * dir and a lookup of environment variables, and that TryCreate reports a failure through its
 * result. The lookup is a delegate built by Env, so the tests set variables without changing the
 * real environment of the process.
 */
using Skyguard.Desktop;

namespace Skyguard.Desktop.Tests;

public class DataFoldersTests
{
    static Func<string, string?> Env(params (string name, string value)[] vars)
    {
        // A name that was not given yields null, like an unset variable; giving the same name
        // twice would throw in ToDictionary.
        var d = vars.ToDictionary(v => v.name, v => v.value);
        return name => d.TryGetValue(name, out var v) ? v : null;
    }

    [Fact]
    public void Without_xdg_variables_the_folders_live_under_home()
    {
        var f = DataFolders.Resolve(null, Env(("HOME", "/home/ann")));
        Assert.Equal(new DataFolders("/home/ann/.local/share/skyguard", "/home/ann/.local/state/skyguard", "/home/ann/.config/skyguard"), f);
    }

    [Fact]
    public void Xdg_variables_choose_each_folder()
    {
        var f = DataFolders.Resolve(null, Env(("HOME", "/home/ann"), ("XDG_DATA_HOME", "/d"), ("XDG_STATE_HOME", "/s"), ("XDG_CONFIG_HOME", "/c")));
        Assert.Equal(new DataFolders("/d/skyguard", "/s/skyguard", "/c/skyguard"), f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/data")]
    public void Empty_or_relative_xdg_values_are_ignored(string value)
    {
        var f = DataFolders.Resolve(null, Env(("HOME", "/home/ann"), ("XDG_DATA_HOME", value), ("XDG_STATE_HOME", value)));
        Assert.Equal("/home/ann/.local/share/skyguard", f.Saves);
        Assert.Equal("/home/ann/.local/state/skyguard", f.State);
    }

    [Fact]
    public void A_data_dir_holds_everything_and_beats_the_environment()
    {
        var f = DataFolders.Resolve("/tmp/run1", Env(("HOME", "/home/ann"), ("XDG_DATA_HOME", "/d")));
        Assert.Equal(new DataFolders("/tmp/run1", "/tmp/run1", "/tmp/run1"), f);
        // A relative data dir is made absolute against the current directory, and it resolves even
        // though Env() answers null for HOME.
        Assert.Equal(Path.GetFullPath("rel"), DataFolders.Resolve("rel", Env()).Saves);
    }

    [Fact]
    public void Folders_that_cannot_be_made_are_reported_not_thrown()
    {
        string file = Path.GetTempFileName();
        try
        {
            // A regular file stands where a parent folder is needed, so creating the first folder
            // fails whatever rights the user has.
            var f = new DataFolders(Path.Combine(file, "under-a-file"), file, file);
            Assert.False(f.TryCreate(out var error));
            Assert.False(string.IsNullOrEmpty(error));
        }
        finally { File.Delete(file); }
    }
}
