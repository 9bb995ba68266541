namespace Zuvo.Screens;

/// <summary>
/// The Asia Series' game list, which is never seen: opening it starts a match record of PRO 501 whose 99 rounds call for the pro
/// bull-off, and opens the set-and-leg main menu; backing out of that leaves the pro menu.
/// </summary>
public sealed class VktAsiaSeriesGameListController(Pro501MainMenuController next) : MenuPage
{
    /// <summary>The round count that marks the match for the pro bull-off of its order.</summary>
    public const int SeriesRounds = 99;

    public static VktAsiaSeriesGameListController AddTo(Node root, Pro501MainMenuController next) =>
        root.AddChild(nameof(VktAsiaSeriesGameListController)).Add(new VktAsiaSeriesGameListController(next));

    /// <summary>The game type is always PRO 501, whatever is asked.</summary>
    public void OnClickEvent(int gameType)
    {
        PlayRedSound();
        Hide();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, new ZVCommonGameDetail { gameType = (int)ZVGameType.GAME501, totalRound = SeriesRounds });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_NAME, ZVGamePro501Controller.TitleSprite((int)ZVGameType.GAME501).Replace("playerMenu_", "", StringComparison.Ordinal));
        GameListPage.SetGameType(ZVGameType.GAME501);
        next.OpenGameHome = () =>
        {
            new ZVGameMenuBackButtonHintArgs(false).SendEvent();
            Close();
        };
        next.Show();
    }

    protected override void InitData() => OnClickEvent((int)ZVGameType.GAME501);
}
