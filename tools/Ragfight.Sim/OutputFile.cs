namespace Ragfight.Sim;

/// <summary>Files the tool writes, named on its command line.</summary>
public static class OutputFile
{
    /// <summary>Creates the folder that <paramref name="path"/> lies in, so a table or chart asked for in a new folder is not lost at the end of a long run.</summary>
    public static void EnsureFolder(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }
}
