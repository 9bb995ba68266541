/*
 * Introduces the sides of a match in an overlay whose entrance and exit are one timeline, run
 * forwards or backwards. SetVSInfo builds a VersusStage and fills its columns; PlayEnter then
 * loads the photos and starts the tween that poses the stage, and PlayLeave runs the same tween in
 * reverse. The two playing flags tell OnPlayed which run has ended, so that it reports exits and
 * not entrances. SetVSInfo has to come before PlayEnter, or the new portraits get no photos until
 * the next entrance.
 */
namespace Zuvo.Screens;

/// <summary>The overlay that presents the sides to each other before the first dart. It is hidden until it enters.</summary>
public sealed partial class PXCommonUINewVSScene : Component
{
    public const string Address = ZVBundleRootDefine.Root + "CommonGameScenePrefab/NewVSScene.prefab";

    private const int Depth = 300;

    private readonly List<(Avatar Portrait, MemberInfo Member)> _portraits = [];
    private readonly Tween _ptEnter;
    private VersusStage? _stage;
    private bool _isPlayingEnter;
    private bool _isPlayingLeave;
    private Action? _playLeaveFinishedCallback;

    private PXCommonUINewVSScene(Node root)
    {
        root.Active = false;
        root.Add(new Panel { Depth = Depth });
        _ptEnter = root.Add(new TweenValue(time => _stage?.Pose(time)) { To = 1, Curve = Ease.Linear, Finished = OnPlayed });
    }

    /// <summary>Lays the sides out. Numbers of sides and players that have no layout leave the screen empty.</summary>
    public void SetVSInfo(VSInfo info)
    {
        Node.DestroyChildrenNow();
        _portraits.Clear();
        _stage = VersusStage.HasLayout(info.TotalTeams, info.TeamPlayers) ? new VersusStage(Node, info.TotalTeams, info.TeamPlayers) : null;
        if (_stage is null)
            return;
        for (int i = 0; i < info.Teams.Count; i++)
        {
            // With 2 sides, a third entry has index 2 and lands on side 2 % 2 = 0, over the first
            // one's texts. HasLayout has already ruled out a TotalTeams of 0.
            if (info.Teams[i] is { } team)
                Fill(_stage.Sides[i % info.TotalTeams], team);
        }
    }

    public void PlayEnter()
    {
        // A repeated call during the entrance is ignored. One during the exit takes over and
        // clears the leave flag, so that exit is not reported.
        if (_isPlayingEnter)
            return;
        (_isPlayingEnter, _isPlayingLeave, Node.Active) = (true, false, true);
        foreach (var (portrait, member) in _portraits)
            ShowPhoto(portrait, member);
        _ptEnter.Duration = VersusStage.EnterSeconds;
        _ptEnter.Restart();
    }

    /// <summary>Plays the entrance backwards. The node stays active: the callback decides what follows.</summary>
    public void PlayLeave()
    {
        if (_isPlayingLeave)
            return;
        (_isPlayingEnter, _isPlayingLeave, Node.Active) = (false, true, true);
        _ptEnter.Duration = VersusStage.LeaveSeconds;
        _ptEnter.PlayReverse();
    }

    public void CloseForcibly()
    {
        _isPlayingEnter = _isPlayingLeave = false;
        _ptEnter.Stop();
        // The callback is invoked whether or not an exit was running. The node is hidden after it,
        // so activating the node inside the callback does not last.
        _playLeaveFinishedCallback?.Invoke();
        Node.Active = false;
    }

    public void SetPlayLeaveFinishedCallBack(Action? callback) => _playLeaveFinishedCallback = callback;

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXCommonUINewVSScene(root));

    private static string FigureWord() => (ZVGameType)PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0) switch
    {
        ZVGameType.CRICKET_STANDARD or ZVGameType.CRICKET_CUTTHROAT or ZVGameType.CRICKET_HARD => PXSystemDefine.VS_SCENE_MPR,
        ZVGameType.COUNTUP_8ROUND or ZVGameType.BINGO => PXSystemDefine.VS_SCENE_SCORE,
        ZVGameType.CONSISTENCY => PXSystemDefine.VS_SCENE_DISTANCE,
        ZVGameType.BULLSEYE or ZVGameType.DOUBLERING => PXSystemDefine.VS_SCENE_HIT_RATE,
        _ => PXSystemDefine.VS_SCENE_AVG,
    };

    private static string OrDash(string figure) => string.IsNullOrEmpty(figure) ? "-" : figure;

    private static void ShowPhoto(Avatar portrait, MemberInfo member)
    {
        if (member.PhotoTexture is { } photo)
            portrait.ShowPhoto(photo);
        else
            portrait.ShowPhotoOf(PlayerList.Current.ElementAtOrDefault(member.PlayerIndex).GetText("playerId"), member.PhotoURL);
    }

    private void Fill(VersusSide side, TeamInfo team)
    {
        // Zip stops at the shorter list: surplus members are dropped, and surplus rows keep their
        // empty names.
        foreach (var (row, member) in side.Members.Zip(team.Members))
        {
            if (member is null)
                continue;
            PXGameTools.SetLabel(row.Name, member.Name);
            PXGameTools.SetLabel(side.TechInfo, OrDash(member.TechInfo));
            // A list of teams that wraps around can fill a row twice; removing the earlier entry
            // leaves the portrait with the last member's photo only.
            _portraits.RemoveAll(entry => entry.Portrait == row.Portrait);
            _portraits.Add((row.Portrait, member));
        }
        side.TechHint?.Say(FigureWord());
        PXGameTools.SetLabel(side.TotalRating, OrDash(team.TotalRating));
        (side.TeamName.Node.Active, side.TeamName.Text) = (team.ShowTeamName, team.TeamName);
    }

    private void OnPlayed()
    {
        // The flag is read before both are cleared, and both are cleared before the callback,
        // which can thus start a new run without having its flag wiped.
        bool hasLeft = _isPlayingLeave;
        _isPlayingEnter = _isPlayingLeave = false;
        if (hasLeft)
            _playLeaveFinishedCallback?.Invoke();
    }
}
