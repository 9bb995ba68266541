namespace Zuvo.Devices;

/// <summary>A code typed key by key. After one wrong key nothing counts until it is started again.</summary>
public sealed class AccessCode(IReadOnlyList<int> code)
{
    private int _matched;
    private bool _spoilt;

    /// <summary>Takes the next key; true when the code is complete.</summary>
    public bool Enter(int key)
    {
        if (!_spoilt && _matched < code.Count)
            _spoilt = key != code[_matched++];
        return !_spoilt && _matched == code.Count && code.Count > 0;
    }

    public void Reset() => (_matched, _spoilt) = (0, false);
}
