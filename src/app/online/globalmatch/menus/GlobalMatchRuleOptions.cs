namespace Zuvo.Online;

/// <summary>
/// The choices of the global-match rule screen and what they make of the match and room records. The choices outlive a visit:
/// battle mode 6 keeps them between visits, every other mode starts afresh.
/// </summary>
public sealed class GlobalMatchRuleOptions
{
    /// <summary>The options in the order of the screen's buttons.</summary>
    public enum ButtonArray
    {
        Game01ProMode = 0,
        Game01Type = 1,
        Leg = 2,
        Rule = 3,
        Handicap = 4,
    }

    public static readonly string[] Pro501LegString =
        ["A00154", "A00155", "A00156", "A00157", "A00158", "A00159", "A00217", "A00218", "A00219", "A00220", "A00221"];

    public static readonly int[] Pro501LegData = [1, 3, 5, 7, 9, 11, 13, 15, 17, 19, 21];

    public static readonly string[] NormalGameLegString = ["A00154", "A00155", "A00156", "A00157", "A00158", "A00159"];

    public static readonly int[] NormalGameLegData = [1, 3, 5, 7, 9, 11];

    public static readonly string[] MedleyLegString = ["A00155", "A00156", "A00157"];

    public static readonly int[] MedleyLegData = [3, 5, 7];

    public static readonly string[] RuleString = ["A00657", "A00658"];

    public static readonly int[] GameRuleData = [0, 1];

    public static readonly string[] HandicapString = ["A00660", "A00661"];

    public static readonly string[] ProModeString = ["global.regular", "global.pro"];

    public static readonly string[] GameTypeScore = ["301", "501", "701"];

    /// <summary>By rule index: open out, then the type's own rule.</summary>
    private static readonly int[] Data501 = [(int)ZVGameType.GAME501OIOO, (int)ZVGameType.GAME501];
    private static readonly int[] Data301 = [(int)ZVGameType.GAME301OIOO, (int)ZVGameType.GAME301];
    private static readonly int[] Data701 = [(int)ZVGameType.GAME701OIOO, (int)ZVGameType.GAME701];

    /// <summary>The legs of a medley by their count: 0 an x01 leg, 6 a cricket leg.</summary>
    private static readonly Dictionary<int, int[]> MedleyGameTypes = new()
    {
        [3] = [0, 6, 0],
        [5] = [0, 6, 6, 0, 0],
        [7] = [0, 6, 6, 0, 0, 6, 0],
    };

    /// <summary>The mode whose choices are kept between visits.</summary>
    private const int KeptBattleMode = (int)ZVBattleMode.BasicProfessional;

    /// <summary>A match in one set; the screen offers no more.</summary>
    private const int SetCount = 1;

    public int LegIndex { get; set; } = 1;

    public int RuleIndex { get; set; } = 1;

    public int HandicapIndex { get; set; }

    public int ProModeIndex { get; set; }

    /// <summary>0 301, 1 501, 2 701.</summary>
    public int GameTypeIndex { get; set; } = 1;

    /// <summary>The battle mode of the room the buttons were last set up for.</summary>
    public int BattleMode { get; private set; }

    /// <summary>The buttons shown besides nothing; empty when the rule screen is passed through.</summary>
    public IReadOnlySet<ButtonArray> Shown { get; private set; } = new HashSet<ButtonArray>();

    /// <summary>The fun games choose nothing here.</summary>
    public bool SkipSetGameRule { get; private set; }

    public string[] LegString { get; private set; } = NormalGameLegString;

    public int[] LegData { get; private set; } = NormalGameLegData;

    public bool IsProMode => ProModeIndex == 1;

    public bool IsHandicap => HandicapIndex == 1;

    public int Legs => LegData[Math.Clamp(LegIndex, 0, LegData.Length - 1)];

    /// <summary>In a medley pro mode plays without handicap.</summary>
    public bool IsHandicapAvailable => BattleMode != (int)ZVBattleMode.Medley || !IsProMode;

    /// <summary>Chooses the buttons and the leg table of the room's battle mode.</summary>
    public void InitButton(GlobalMatchRoomModel room)
    {
        BattleMode = room.battleMode;
        SkipSetGameRule = false;
        if (room.battleMode != KeptBattleMode)
            (ProModeIndex, GameTypeIndex, LegIndex, RuleIndex, HandicapIndex) = (0, 1, 1, 1, 0);
        HashSet<ButtonArray> shown = [ButtonArray.Leg];
        switch ((ZVBattleMode)room.battleMode)
        {
            case ZVBattleMode.Professional:
                (LegString, LegData, LegIndex, HandicapIndex, RuleIndex) = (Pro501LegString, Pro501LegData, 1, 0, 1);
                break;
            case ZVBattleMode.Medley:
                (LegString, LegData, LegIndex) = (MedleyLegString, MedleyLegData, 0);
                shown.UnionWith([ButtonArray.Game01ProMode, ButtonArray.Game01Type, ButtonArray.Rule, ButtonArray.Handicap]);
                break;
            case ZVBattleMode.Cricket:
                (LegString, LegData, LegIndex) = (NormalGameLegString, NormalGameLegData, 0);
                shown.Add(ButtonArray.Handicap);
                break;
            case ZVBattleMode.Advanced or ZVBattleMode.BasicProfessional:
                (LegString, LegData, LegIndex) = (Pro501LegString, Pro501LegData, 1);
                shown.UnionWith([ButtonArray.Rule, ButtonArray.Handicap]);
                break;
            default:
                (LegString, LegData, LegIndex) = (NormalGameLegString, NormalGameLegData, 0);
                shown.Remove(ButtonArray.Leg);
                if (room.gameType == (int)ZVGameType.COUNTUP_8ROUND)
                    shown.Add(ButtonArray.Handicap);
                SkipSetGameRule = GlobalMatchGameListDetail.IsFunGame(room.gameType);
                if (SkipSetGameRule)
                    shown.Clear();
                break;
        }
        Shown = shown;
        CheckHandicapAvailable();
    }

    public void CheckHandicapAvailable()
    {
        if (!IsHandicapAvailable)
            HandicapIndex = 0;
    }

    /// <summary>Writes the choices into the match record and the room record.</summary>
    public void SetGameDetailData(ZVCommonGameDetail detail, GlobalMatchRoomModel room)
    {
        int legs = Legs;
        detail.isNetworkGame = true;
        (detail.battleMode, detail.gameType) = (room.battleMode, room.gameType);
        detail.setCount = SetCount;
        detail.setLegType = SetCount < 2 ? ZVCommonGameDetail.DecidedByLegs : ZVCommonGameDetail.DecidedBySets;
        detail.legCount = legs;
        detail.isHandicap = IsHandicap;
        detail.isShowCheckOutHint = !room.isProMode;
        detail.isThreeDarts = room.isProMode;
        ZVDebuger.LogError($"Checkout hint: {(detail.isShowCheckOutHint ? "True" : "False")} Three-dart update: {(detail.isThreeDarts ? "True" : "False")}");

        detail.isSetFinish = new bool[SetCount];
        detail.corkResult = [.. Enumerable.Range(0, SetCount).Select(set => set % 2)];
        detail.gameTypeList = new int[legs];
        (room.setCount, room.legCount, room.isHandicap) = (SetCount, legs, IsHandicap);
        room.gameTypeList = new int[legs];

        for (int leg = 0; leg < legs; leg++)
            detail.gameTypeList[leg] = room.gameTypeList[leg] = LegGameType(room.battleMode, legs, leg);

        if (room.battleMode == KeptBattleMode)
        {
            detail.gameType = room.gameType = Data501[RuleIndex];
            detail.gameRule = GameRuleData[RuleIndex];
        }
        detail.isSelfZuvoHome = true;
        room.mobriVersion = ZVCommonGameTools.GetGameVersion();
        room.isZuvoHome = detail.isSelfZuvoHome;
    }

    /// <summary>The game of one leg, or 0 where the battle mode plays the room's game throughout.</summary>
    private int LegGameType(int battleMode, int legs, int leg) => (ZVBattleMode)battleMode switch
    {
        ZVBattleMode.Medley when MedleyGameTypes.TryGetValue(legs, out var medley) =>
            medley[leg] == (int)ZVGameType.CRICKET_STANDARD ? medley[leg] : X01Data[Math.Clamp(GameTypeIndex, 0, 2)][RuleIndex],
        ZVBattleMode.Cricket => (int)ZVGameType.CRICKET_STANDARD,

        // Pro 701 too plays 501 legs here, as the servers expect.
        ZVBattleMode.Professional or ZVBattleMode.BasicProfessional => Data501[RuleIndex],
        _ => 0,
    };

    private static int[][] X01Data => [Data301, Data501, Data701];
}
