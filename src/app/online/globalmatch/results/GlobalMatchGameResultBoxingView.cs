/*
 * Wraps the fight's winner screen so that it fits a result box. AddTo builds that screen once at
 * full canvas size, scales it down as a whole and leaves it hidden; ShowWinner then reveals it,
 * plays its sound and passes the winner on.
 */
namespace Zuvo.Online;

/// <summary>The winner of a global boxing battle: the fight's own winner picture, shrunk into the result's figures.</summary>
public sealed class GlobalMatchGameResultBoxingView : Component
{
    private readonly ZVBoxing_GameResult _result;

    private GlobalMatchGameResultBoxingView(ZVBoxing_GameResult result) => _result = result;

    public bool IsShowingWinner => _result.IsShowingWinner;

    public string WinnerName => _result.WinnerName;

    public static GlobalMatchGameResultBoxingView AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(GlobalMatchGameResultBoxingView), box);
        var stage = node.AddChild("Fight", Stage.Canvas);
        // One factor for both axes keeps the picture's proportions.
        stage.Scale = new Vector2(Math.Min(box.Width / Stage.Canvas.Width, box.Height / Stage.Canvas.Height));
        stage.Center = node.LocalBox.Center;
        var result = stage.Add<ZVBoxing_GameResult>();
        result.Build();
        node.Active = false;
        return node.Add(new GlobalMatchGameResultBoxingView(result));
    }

    /// <param name="team">The winner's team, from 0.</param>
    public void ShowWinner(int team, string name, int character)
    {
        Node.Active = true;
        GameSounds.Play(ZVBundleRootDefine.Boxing_GameResult_asset);
        // A character number that the enum does not define falls back to Test instead of being
        // cast unchecked.
        _result.ShowWinner(team, name, Enum.IsDefined((CharacterType)character) ? (CharacterType)character : CharacterType.Test);
    }
}
