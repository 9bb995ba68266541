namespace Zuvo.Services;

public enum ContentStatus { Loading, Succeeded, Failed }

/// <summary>
/// One load of an address from the catalogue. It is under way until it is done, with its asset or without; whoever waits for
/// it is called back once it is, or at once if it already is.
/// </summary>
public sealed class ContentHandle
{
    private Action<ContentHandle>? _completed;

    private ContentHandle(string address) => Address = address;

    public string Address { get; }

    public ContentStatus Status { get; private set; }

    public bool IsDone => Status != ContentStatus.Loading;

    /// <summary>The asset; null until the load is done and after it failed.</summary>
    public object? Result { get; private set; }

    /// <summary>A load that is done when it is returned.</summary>
    public static ContentHandle LoadNow(string address)
    {
        var handle = new ContentHandle(address);
        handle.WaitForCompletion();
        return handle;
    }

    /// <summary>A load that is done in the next frame, unless something waits for it before.</summary>
    public static ContentHandle LoadSoon(string address)
    {
        var handle = new ContentHandle(address);
        Tasks.After(Wait.NextFrame, handle.WaitForCompletion);
        return handle;
    }

    /// <summary>Finishes the load on the spot, if it is not done yet.</summary>
    public void WaitForCompletion()
    {
        if (IsDone)
            return;
        Result = Catalog.Load<object>(Address);
        Status = Result is null ? ContentStatus.Failed : ContentStatus.Succeeded;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }

    public void WhenDone(Action<ContentHandle> action)
    {
        if (IsDone)
            action(this);
        else
            _completed += action;
    }
}
