namespace Zuvo.GameData;

/// <summary>One player of a match: identity, seat, handicap, origin, skill and theme. The fields are the JSON keys.</summary>
public sealed class ZVCommonGetMatchPlayersModel
{
    private const string Movies = "Theme/Default/AwardMovie/";
    private const string Sounds = "Theme/Default/Sound/";

    public bool isGuestPlayer;
    public bool isLocalPlayer = true;
    public bool isHandicap;
    public bool isHomeTeam;

    /// <summary>The place in the throwing order of the whole match, from 1.</summary>
    public int slot = 1;

    public int remainingAmount = 1;

    /// <summary>The side, from 1.</summary>
    public int teamSlot = 1;

    public int sequence = 1;
    public int handicapScore;

    /// <summary>Above 0 when a handicap applies to the side.</summary>
    public int handicaplevel;

    public int rating;
    public string playerId = "";

    /// <summary>Base64 on the wire; the login screens decode it in place.</summary>
    public string nickName = "";

    public string photoURL = "";
    public string photoTS = "";
    public string themeId = EPXProperty.DEFAULT_THEME_ID;
    public string nation = "TW";
    public string cardId = "";
    public string teamId = "";
    public string storeNation = PXGameTools.GetNation();
    public string storeId = PXGameTools.GetStoreId();
    public string storeName = ZVCommonGameTools.Base64Encode(PXGameTools.GetStoreName());
    public string machineId = PXGameState.MachineID;
    public string city = ZVCommonGameTools.Base64Encode(PXGameTools.GetCity());
    public GameTech? gameTech;

    // The match controllers replace these movies and sounds with those of the player's theme.
    public string hitT20Id = "";
    public string hitT19Id = "";
    public string niceShotId = "";
    public string lowTonId = Movies + "low_ton.mp4";
    public string hatTrickId = Movies + "hat_trick.mp4";
    public string threeInABedId = Movies + "three_in_a_bed.mp4";
    public string highTonId = Movies + "high_ton.mp4";
    public string ton80Id = Movies + "ton_80.mp4";
    public string whiteHorseId = Movies + "white_horse.mp4";
    public string blackHatId = Movies + "black_hat.mp4";
    public string singleId = Sounds + "Single.mp3";
    public string doubleId = Sounds + "Double.mp3";
    public string tripleId = Sounds + "Triple.mp3";
    public string bullId = Sounds + "Bull.mp3";
    public string dbullId = Sounds + "DBull.mp3";
    public string outId = Sounds + "Out.mp3";
    public string burstId = Sounds + "Burst.mp3";
    public string single20Id = Sounds + "Single20.mp3";
    public string double20Id = Sounds + "Double20.mp3";
    public string triple20Id = Sounds + "Triple20.mp3";
    public string checkoutId = Sounds + "CheckOut.mp3";
    public string checkoutapplauseId = Sounds + "CheckOut_Applause.mp3";
    public string checkoutgreatId = Sounds + "CheckOut_Great.mp3";
    public string checkoutheyId = Sounds + "CheckOut_Hey.mp3";
    public string nocheckout1Id = Sounds + "NoCheckOut1.mp3";
    public string nocheckout2Id = Sounds + "NoCheckOut2.mp3";
    public string closedoorId = Sounds + "CloseDoor.mp3";
    public string cricketcountId = Sounds + "CricketCount.mp3";
    public string gamestart01Id = Sounds + "start_01.mp3";
    public string gamestartcountupId = Sounds + "start_countup.mp3";
    public string gamestartcricketId = Sounds + "start_cricket.mp3";
    public string switchPlayerId = Sounds + "switch_player.mp3";
    public string winnerId = Sounds + "winner.mp3";
    public string arrowButtonId = Sounds + "menu_move.mp3";
    public string redButtonId = Sounds + "menu_ok.mp3";
    public string greenButtonId = Sounds + "menu_back.mp3";

    // Theme pictures that are only passed on.
    public string uiTitleBg = "";
    public string uiDart = "";
    public string uiDartBg = "";
    public string uiScore = "";
    public string uiSummaryBg = "";
    public string uiRoundBg = "";
    public string uiRoundInfoBg = "";
    public string uiDartsFinishInfo = "";
    public string uiCricketScore = "";
    public string uiCricketCount = "";

    /// <summary>A deep copy.</summary>
    public ZVCommonGetMatchPlayersModel Clone() => Json.Read<ZVCommonGetMatchPlayersModel>(Json.From(this));

    /// <summary>The player's skill in each game family; null where the server has none.</summary>
    public sealed class GameTech
    {
        public Detail? game01OIOO;
        public Detail? game01OIDO;
        public Detail? game01DIDO;
        public Detail? gameCricket;
        public Detail? gameCountUp;
        public Detail? gameConsistency;

        /// <summary>The family that a game of this type is rated in; x01 double out for any game without one of its own.</summary>
        public Detail? Of(int gameType) => PXGameTools.GetGameTypeKeys(gameType) switch
        {
            "game01OIOO" => game01OIOO,
            "game01DIDO" => game01DIDO,
            "gameCricket" => gameCricket,
            "gameCountUp" => gameCountUp,
            "gameConsistency" => gameConsistency,
            _ => game01OIDO,
        };

        /// <summary>One family's figures, as the server writes them.</summary>
        public sealed class Detail
        {
            public string rating = "0";
            public string tech = "0";
            public string flight = "";
        }
    }
}
