using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// A team's room: what it wants to play, where it stands and who is in it. It is the unit of the lobby, kept on the data board
/// and sent to the server, which hands it to the machines that list or invite the team. The fields are the JSON keys.
/// </summary>
public sealed class GlobalMatchRoomModel
{
    /// <summary>The game of each leg; a medley lists one a leg.</summary>
    public int[] gameTypeList = [];

    public int battleMode = (int)ZVBattleMode.Normal;
    public int globalMatchRoom = (int)ZVGlobalMatchRoom.ROOM_PRO501_NORMAL;
    public bool isProMode;
    public int dartType = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 1);
    public int gameType = (int)ZVGameType.GAME501;
    public int teamPlayer = 1;
    public int setCount = 1;
    public int legCount = 1;
    public bool isNewGamePrefab;
    public bool isHandicap;
    public bool isShowCheckOutHint;
    public bool isZuvoHome;

    /// <summary>Where the room stands in the list of the machine that received it.</summary>
    public int dataIndex;

    public string roomId = "";

    /// <summary>Given by the server when the team logs in to the lobby.</summary>
    public string teamId = "";

    public string city = ZVCommonGameTools.Base64Encode(PXGameTools.GetCity());
    public string[] nation = [];

    /// <summary>Base64, as the players' own records have them.</summary>
    public string[] nickName = [];

    public string[] rating = [];
    public string[] flight = [];
    public string machineId = PXGameState.MachineID;
    public string storeId = PXGameTools.GetStoreId();
    public string storeName = ZVCommonGameTools.Base64Encode(PXGameTools.GetStoreName());

    /// <summary>The game version of the room's machine, such as "0.0.0.175.0101".</summary>
    public string mobriVersion = "";

    public ZVCommonCreateBattleModel? createBattleModel;
    public ZVCommonGetMatchPlayersModel[] playerModels = [];

    /// <summary>The own room from the data board, or null when none has been chosen.</summary>
    public static GlobalMatchRoomModel? Stored => PXGameData.GetData<GlobalMatchRoomModel>(PXSystemDefine.GAME_DATA_COMMON_GLOBAL_MATCH_DATA);

    /// <summary>
    /// A room as another machine describes it. A player list that is missing or holds entries that are no player keeps only its
    /// players.
    /// </summary>
    public static GlobalMatchRoomModel Read(JToken? json)
    {
        var room = Json.Read<GlobalMatchRoomModel>(json);
        room.playerModels = [.. (room.playerModels ?? []).Where(player => player is not null)];
        return room;
    }

    private static (string Stamp, int Count) _lastRoomStamp = ("", 0);

    /// <summary>
    /// A room id that no other room has: this machine's id and the time to the second. A link that is back within the second
    /// that it was lost in asks for a fresh room too, so a second id of the same second gets a count behind the time.
    /// </summary>
    public static string NewRoomId()
    {
        string stamp = PXGameState.MachineID + Platform.Clock.UtcNow.ToString(CultureInfo.InvariantCulture);
        int count = _lastRoomStamp.Stamp == stamp ? _lastRoomStamp.Count + 1 : 0;
        _lastRoomStamp = (stamp, count);
        return PXGameTools.Md5Sum(count == 0 ? stamp : $"{stamp}#{count}");
    }

    public void Store() => PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GLOBAL_MATCH_DATA, this);

    /// <summary>A deep copy.</summary>
    public GlobalMatchRoomModel Clone() => Read(Json.From(this));
}
