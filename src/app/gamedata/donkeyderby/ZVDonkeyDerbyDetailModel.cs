namespace Zuvo.GameData;

/// <summary>The donkey derby's set-up, carried from the player count through the login and the donkey choice to the race.</summary>
public sealed class ZVDonkeyDerbyDetailModel
{
    public int gameType = (int)ZVGameType.DonkeyDerby;
    public int totalTeams = 2;
    public int teamPlayer = 1;

    /// <summary>Each player's donkey, in the order of the players.</summary>
    public DonkeyDerbyInfo[] donkeyDerbyInfo = [];

    public ZVCommonCreateBattleModel? createBattleModel;

    /// <summary>The players who logged in and the guests, in slot order.</summary>
    public ZVCommonGetMatchPlayersModel?[] playersModel = [];

    public int PlayerCount => totalTeams * teamPlayer;

    public static ZVDonkeyDerbyDetailModel? Read() => PXGameData.GetData<ZVDonkeyDerbyDetailModel>(PXSystemDefine.GAME_DATA_DONKEYDERBY_GAME_DATA);

    public void Save() => PXGameData.SetData(PXSystemDefine.GAME_DATA_DONKEYDERBY_GAME_DATA, this);
}
