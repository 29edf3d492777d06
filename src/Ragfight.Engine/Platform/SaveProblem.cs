namespace Ragfight.Engine.Platform;

/// <summary>Why the key-value store cannot put writes on disk at the moment.</summary>
public enum SaveProblem
{
    /// <summary>Every write so far is on disk.</summary>
    None,

    /// <summary>The disk (or the file's size limit) is full.</summary>
    DiskFull,

    /// <summary>The file or its folder may not be written.</summary>
    ReadOnly,

    /// <summary>Another program holds a lock on the file.</summary>
    Locked,

    /// <summary>The disk reported an error while writing.</summary>
    DiskError,
}
