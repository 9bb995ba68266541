namespace Zuvo.Engine;

/// <summary>
/// A data folder that refuses writes the way a full or read-only disk does, for fault runs. The host provides none, so every
/// write reaches the real folder.
/// </summary>
public interface IDataFolderFaults
{
    /// <summary>The refusal of a file before anything is written to it: a read-only folder's, or null.</summary>
    Exception? BeforeWriting(string path);

    /// <summary>The refusal after part of a file is written: a full disk's, or null.</summary>
    Exception? WhileWriting(string path);
}
