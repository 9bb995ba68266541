using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The money and the records of a machine under damaged messages: its credits do not move on their own, no record is set aside,
/// and the server files none twice.
/// </summary>
internal sealed class Books
{
    private static readonly string[] Records =
    [
        API_LOCAL_CREATE_BATTLE, API_INSERT_COIN, API_INSERT_REAL_INCOME_COIN, API_SAVE_GAME_DETAIL_ALL, API_COMPLETE_THIS_MATCH,
        API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE,
    ];

    private readonly float _credits;
    private readonly int _setAside;

    private Books(float credits, int setAside) => (_credits, _setAside) = (credits, setAside);

    public static Books Open(SandboxHost sandbox) => new(ZVCoinAcceptor.Balance, Conservation.SetAside().Count);

    public void Check(SandboxHost sandbox)
    {
        Assert.True(ZVCoinAcceptor.Balance <= _credits, $"The credits grew from {_credits} to {ZVCoinAcceptor.Balance} under damaged messages.");
        var aside = Conservation.SetAside();
        Assert.True(aside.Count == _setAside, $"Records were set aside: {string.Join('\n', aside.Skip(_setAside).Select(entry => entry.Line))}");
        foreach (string path in Records)
        {
            var twice = sandbox.Api.Filed(path).GroupBy(call => string.Join('|', call.RecordValues)).FirstOrDefault(copies => copies.Count() > 1);
            Assert.True(twice is null, $"The server took one record of {path} {twice?.Count()} times.");
        }
    }
}
