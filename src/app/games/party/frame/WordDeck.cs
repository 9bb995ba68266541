namespace Zuvo.Games;

/// <summary>The word ids of one kind of cheer, dealt in a shuffled order that starts afresh once every one has been shown.</summary>
public sealed class WordDeck(string prefix, int count)
{
    private readonly Queue<int> _left = new();

    /// <summary>The next word id, "prefix" followed by its number from 0.</summary>
    public string Next()
    {
        if (_left.Count == 0)
        {
            foreach (int number in ZVFunGameTools.GetShuffledQueue(0, count, Platform.Random))
                _left.Enqueue(number);
        }
        return $"{prefix}{_left.Dequeue()}";
    }

    public void Reset() => _left.Clear();

    /// <summary>Every word id of the deck, for the words' own checks.</summary>
    public IEnumerable<string> All => Enumerable.Range(0, count).Select(number => $"{prefix}{number}");
}
