/*
 * Checks where saved pictures go and how they are named. The folder comes from XDG_PICTURES_DIR
 * when that is an absolute path and otherwise from the system, always ending in Ragfight. Save
 * creates it, picks a free name and returns the path used.
 */
using Ragfight.Desktop.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class DesktopPictureFolderTests
{
    [Fact]
    public void Pictures_go_under_the_xdg_pictures_folder()
    {
        Assert.Equal(Path.Combine("/srv/shots", "Ragfight"), DesktopPictureFolder.Resolve(Named("/srv/shots")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/shots")] // not a path the game may trust: it would land in the working folder
    public void Without_a_usable_xdg_folder_the_system_pictures_folder_is_used(string? xdg)
    {
        string root = DesktopPictureFolder.Resolve(Named(xdg));
        Assert.True(Path.IsPathFullyQualified(root));
        Assert.Equal("Ragfight", Path.GetFileName(root));
        // An absolute path alone would not prove the point, since a relative value made absolute
        // against the working folder would pass too.
        Assert.DoesNotContain("relative", root, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_makes_the_folder_and_never_overwrites_an_earlier_file()
    {
        using var temp = new TempFolder();
        var folder = new DesktopPictureFolder(Named(temp.Path));
        string first = folder.Save("clip.gif", new byte[] { 1, 2, 3 });
        string second = folder.Save("clip.gif", new byte[] { 4 });

        Assert.Equal(Path.Combine(temp.Path, "Ragfight", "clip.gif"), first);
        Assert.Equal(Path.Combine(temp.Path, "Ragfight", "clip-2.gif"), second);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(first));
        // Ordinal order puts "clip-2.gif" first, because '-' sorts before '.'. The full list also
        // shows that no temporary file stays behind.
        Assert.Equal(new[] { "clip-2.gif", "clip.gif" }, Directory.GetFiles(Path.Combine(temp.Path, "Ragfight")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_with_an_io_error_and_leaves_nothing()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("taken"), "a file where the folder should go");
        // The target is taken/Ragfight, and a folder cannot be made below a plain file.
        var folder = new DesktopPictureFolder(Named(temp.File("taken")));

        Assert.ThrowsAny<IOException>(() => folder.Save("clip.gif", new byte[] { 1 }));
        Assert.Equal(new[] { "taken" }, temp.Names());
    }

    [Theory]
    [InlineData("../escape.gif")]
    [InlineData("")]
    public void Only_a_bare_file_name_is_taken(string name)
    {
        using var temp = new TempFolder();
        // The constructor gets a valid folder, so the name is the only unusual input; a path with
        // ".." could otherwise leave the folder.
        Assert.Throws<ArgumentException>(() => new DesktopPictureFolder(Named(temp.Path)).Save(name, new byte[] { 1 }));
    }

    /// <summary>
    /// Other variable names answer null, so a lookup of the wrong variable would make the first
    /// test fail.
    /// </summary>
    private static Func<string, string?> Named(string? xdg) => name => name == "XDG_PICTURES_DIR" ? xdg : null;
}
