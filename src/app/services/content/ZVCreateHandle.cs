namespace Zuvo.Services;

/// <summary>The addresses that a game is loading and which of them have arrived, for the progress on the loading overlay.</summary>
public sealed class ZVCreateHandle
{
    private readonly OrderedDictionary<string, bool> _states = [];

    public int CompletedProgress { get; private set; }

    public int TotalProgressCount => _states.Count;

    /// <summary>The addresses still awaited, in the order in which they were asked for.</summary>
    public IEnumerable<string> waitList => _states.Where(state => !state.Value).Select(state => state.Key);

    public void InitHandle(string address) => SetHandle(address, false);

    public void SetHandle(string address, bool loaded)
    {
        CompletedProgress += (loaded ? 1 : 0) - (_states.GetValueOrDefault(address) ? 1 : 0);
        _states[address] = loaded;
    }

    public void Clear()
    {
        _states.Clear();
        CompletedProgress = 0;
    }

    public bool IsCompleted() => CompletedProgress == TotalProgressCount;
}
