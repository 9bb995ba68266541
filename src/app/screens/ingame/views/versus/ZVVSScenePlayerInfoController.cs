/*
 * Registers a template for each pair of side count and player count, under the address that
 * AddressOf builds for whoever instantiates the screen. Show plays the entrance, stores the
 * running match and fills each side from it. StopVSScene plays the same tween backwards and leaves
 * a callback, which OnPlayed calls when the tween has finished. Show has to come first, since the
 * averages and the decoding of names depend on the match it stores.
 */
using System.Globalization;
using Skill = Zuvo.GameData.ZVCommonGetMatchPlayersModel.GameTech;

namespace Zuvo.Screens;

/// <summary>Fills the versus screen from the running match: each side's players, rating and the figure that suits the game.</summary>
public sealed class ZVVSScenePlayerInfoController : Component
{
    private readonly VersusStage _stage;
    private readonly Tween _ptEnter;
    private ZVCommonGameDetail? _gameDetail;
    private Action? _playDone;

    private ZVVSScenePlayerInfoController(Node root, int teams, int players)
    {
        _stage = new VersusStage(root, teams, players, teamFigures: true);
        _ptEnter = root.Add(new TweenValue(_stage.Pose) { To = 1, Curve = Ease.Linear, Finished = OnPlayed });
    }

    public static string AddressOf(int teams, int players) => $"{ZVBundleRootDefine.Root}VSScenePrefab/{teams}T{players}P.prefab";

    public void Show()
    {
        // Drops a callback left by an exit that was cut short; otherwise the end of this entrance
        // would run it and hide the screen.
        _playDone = null;
        _ptEnter.Duration = VersusStage.EnterSeconds;
        _ptEnter.Restart();
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA);
        if (_gameDetail is not { } match)
            return;
        // Players are dealt to the sides in turn: with 2 teams and 4 entries, index 0 gets entries
        // 0 and 2, index 1 gets 1 and 3. The place on the stage comes from teamSlot, which counts
        // from 1.
        foreach (var (index, first) in match.Sides.Index())
            Fill(first.teamSlot - 1, match.playersModel.Where((_, entry) => entry % match.totalTeams == index));
    }

    public void StopVSScene(Action? playDone)
    {
        // Adds to a callback still waiting, so a second call during the exit loses neither.
        _playDone += playDone;
        _ptEnter.Duration = VersusStage.LeaveSeconds;
        _ptEnter.PlayReverse();
    }

    /// <summary>The name and the mean of the figure of the side at a position from 0, and its mean rating.</summary>
    public (string Title, decimal Tech, decimal Rating) GetTeamDetail(int index)
    {
        var (titleId, family) = FamilyOf(_gameDetail?.gameType ?? 0);
        var details = (_gameDetail?.playersModel ?? []).Where(player => player.teamSlot == index + 1)
            .Select(player => player.gameTech is { } skill ? family(skill) : null).ToArray();
        return (titleId.ToLocalization(), Mean(details.Select(detail => detail?.tech)), Mean(details.Select(detail => detail?.rating)));
    }

    public string GetNickName(string playerName) =>
        _gameDetail is { isNetworkGame: true } ? ZVCommonGameTools.Base64Decode(playerName) : playerName;

    [AssetFamily]
    private static void RegisterTemplates()
    {
        foreach (int teams in Enumerable.Range(1, VersusStage.MostSides))
        {
            foreach (int players in Enumerable.Range(1, VersusStage.MostPlayers))
                Catalog.RegisterTemplate(AddressOf(teams, players), root => Build(root, teams, players));
        }
    }

    private static void Build(Node root, int teams, int players) => root.Add(new ZVVSScenePlayerInfoController(root, teams, players));

    /// <summary>
    /// Type 16 reads game01OIOO, 60 reads game01DIDO, and 12, like other unlisted types, reads
    /// game01OIDO. These three arms share a title and differ only in the figures.
    /// </summary>
    private static (string TitleId, Func<Skill, Skill.Detail?> Family) FamilyOf(int gameType) => gameType switch
    {
        6 or 20 or 40 => (PXSystemDefine.VS_SCENE_MPR, skill => skill.gameCricket),
        7 => (PXSystemDefine.VS_SCENE_SCORE, skill => skill.gameCountUp),
        9 or 10 or 11 or 41 or 45 => (PXSystemDefine.VS_SCENE_DISTANCE, skill => skill.gameConsistency),
        (>= 15 and <= 19) or 44 or 65 => (PXSystemDefine.VS_SCENE_AVG, skill => skill.game01OIOO),
        >= 57 and <= 63 => (PXSystemDefine.VS_SCENE_AVG, skill => skill.game01DIDO),
        _ => (PXSystemDefine.VS_SCENE_AVG, skill => skill.game01OIDO),
    };

    // A figure that is missing or no number counts as 0.
    private static decimal Mean(IEnumerable<string?> figures)
    {
        var values = figures.Select(text => decimal.TryParse(text, CultureInfo.InvariantCulture, out decimal value) ? value : 0);
        // Missing figures still count in the divisor: "60.5" and null give 30.25. An empty side
        // gives 0 instead of throwing, and 2.345 rounds to 2.35.
        return Math.Round(values.DefaultIfEmpty().Average(), 2, MidpointRounding.AwayFromZero);
    }

    private void Fill(int position, IEnumerable<ZVCommonGetMatchPlayersModel> players)
    {
        if (_stage.Sides.ElementAtOrDefault(position) is not { } side)
            return;
        var (title, tech, rating) = GetTeamDetail(position);
        PXGameTools.SetText(side.TechHint, title);
        PXGameTools.SetText(side.TechInfo, tech.ToString("0.##", CultureInfo.InvariantCulture));
        PXGameTools.SetText(side.TotalRating, rating.ToString("0.##", CultureInfo.InvariantCulture));
        // Zip stops at the shorter list: surplus players are not shown, and surplus rows keep what
        // they had.
        foreach (var (row, player) in side.Members.Zip(players))
        {
            PXGameTools.SetText(row.Name, GetNickName(player.nickName));
            row.Portrait.ShowPhotoOf(player.playerId);
        }
    }

    /// <summary>
    /// The field is cleared before the call, so a callback runs once and may itself start a new
    /// entrance or exit.
    /// </summary>
    private void OnPlayed()
    {
        (var done, _playDone) = (_playDone, null);
        done?.Invoke();
    }
}
