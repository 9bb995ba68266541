namespace ZVGameInfo;

/// <summary>Names one side's round to the servers' resume store, and writes the records that are kept for it.</summary>
public readonly record struct ResumeRound(string BattleId, int SetIndex, int MatchIndex, int PlayerIndex, int RoundIndex)
{
    /// <summary>The entry after a round's three dart slots, which marks the round as closed.</summary>
    public const int ClosingEntry = RoundInfo.Slots;

    /// <summary>More sides than any game seats; a record that names one past them is malformed.</summary>
    public const int MostSides = 16;

    /// <summary>More rounds than any leg lasts.</summary>
    public const int MostRounds = 10_000;

    /// <summary>A confirm code is a hash in hexadecimal, well under this.</summary>
    public const int MostCodeLength = 128;

    /// <summary>The confirm code is the sender's after it stored this dart.</summary>
    public JObject GlobalDart(int dartIndex, JObject dartInfo, string confirmCode) =>
        Entry(dartIndex, dartInfo, "confirmCode", confirmCode);

    public JObject GlobalClose(bool delaySwitchPlayer) => Entry(ClosingEntry, new JArray(), "delaySwitchPlayer", delaySwitchPlayer);

    /// <summary>The league's store takes the dart as text.</summary>
    public JObject LeagueDart(int dartIndex, JObject dartInfo) => Entry(dartIndex, Json.Write(dartInfo), "isReturn", false);

    public JObject LeagueClose() => Entry(ClosingEntry, new JArray(), "isReturn", false);

    private JObject Entry(int dartIndex, JToken dartInfo, string lastKey, JToken lastValue) => new()
    {
        ["battleId"] = BattleId,
        ["setIndex"] = SetIndex,
        ["matchIndex"] = MatchIndex,
        ["playerIndex"] = PlayerIndex,
        ["roundIndex"] = RoundIndex,
        ["dartIndex"] = dartIndex,
        ["dartInfo"] = dartInfo,
        [lastKey] = lastValue,
    };
}
