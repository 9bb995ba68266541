namespace Zuvo.Testing;

/// <summary>A data folder that can be made full or read-only, and mended again. It refuses every write that should be durable.</summary>
public sealed class FaultyDisk : IDataFolderFaults
{
    public enum State
    {
        Healthy,
        Full,
        ReadOnly,
    }

    public State Now { get; set; }

    /// <summary>The writes that it has refused.</summary>
    public int Refused { get; private set; }

    public static FaultyDisk Install()
    {
        var disk = new FaultyDisk();
        Platform.Provide<IDataFolderFaults>(disk);
        return disk;
    }

    public Exception? BeforeWriting(string path) =>
        Now == State.ReadOnly ? Refuse(new IOException($"Read-only file system : '{path}'")) : null;

    public Exception? WhileWriting(string path) =>
        Now == State.Full ? Refuse(new IOException($"No space left on device : '{path}'")) : null;

    private IOException Refuse(IOException refusal)
    {
        Refused++;
        return refusal;
    }
}
