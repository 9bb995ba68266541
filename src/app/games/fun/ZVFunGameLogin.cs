namespace Zuvo.Games;

/// <summary>The login of a fun game. Once every seat is taken or left to a guest, its menu leads on towards the game.</summary>
public class ZVFunGameLogin : BattleLogin
{
    protected ZVFunGameLogin(Node node, GameTitle title) : base(node) => Heading = title;

    /// <summary>Runs once everyone is seated, with <see cref="PlayerList.Current"/> in throwing order.</summary>
    public Action? Seated { get; set; }

    public static ZVFunGameLogin AddTo(Node parent, GameTitle title)
    {
        var node = parent.AddChild(nameof(ZVFunGameLogin));
        return node.Add(new ZVFunGameLogin(node, title));
    }

    public void Show(Battle battle)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        Open(battle);
    }

    protected override void EnterGame() => Seated?.Invoke();

    // A fun game names every refusal by its code, a card that no member holds as much as any other.
    protected override void ShowJoinError(bool byCard, string? code) => base.ShowJoinError(byCard: false, code);
}
