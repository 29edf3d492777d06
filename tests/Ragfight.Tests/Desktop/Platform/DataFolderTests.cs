/*
 * Checks how DataFolder.Resolve picks the data folder and creates it. The environment comes in as
 * a function and the platform as a flag, so the Linux rules can be tested with made-up values
 * under a temporary root.
 */
using Ragfight.Desktop.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/xdg", "/home/p", "xdg/Ragfight")]
    [InlineData("relative/xdg", "/home/p", "home/p/.local/share/Ragfight")] // a relative XDG value is ignored
    [InlineData("", "/home/p", "home/p/.local/share/Ragfight")]
    [InlineData(null, "/home/p", "home/p/.local/share/Ragfight")]
    public void On_linux_the_xdg_data_folder_is_used_and_created(string? xdg, string home, string expected)
    {
        using var root = new TempFolder();
        // Rooted values are moved under the temporary root, so "/xdg" becomes root plus "/xdg";
        // relative, empty and null values pass through unchanged to reach the fallback to HOME.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? root.Path + xdg : xdg,
            "HOME" => root.Path + home,
            _ => null,
        };

        string path = DataFolder.Resolve(null, Env, isLinux: true);

        Assert.Equal(Path.Combine(root.Path, expected), path);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void An_override_wins_and_a_relative_one_becomes_absolute()
    {
        using var root = new TempFolder();
        string previous = Environment.CurrentDirectory;
        try
        {
            // The current directory belongs to the whole process, so it is put back in the finally
            // block even when an assertion fails.
            Environment.CurrentDirectory = root.Path;
            // Each variable answers with a path that must not show up in the result.
            string path = DataFolder.Resolve("saves", _ => "/never/used", isLinux: true);

            Assert.True(Path.IsPathFullyQualified(path));
            Assert.Equal(Path.Combine(root.Path, "saves"), path);
            Assert.True(Directory.Exists(path));
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
    }
}
