/*
 * Makes up one battle from the machine id and the current time, and sends it as two records: one
 * that creates the battle and names its first leg, then one for the next leg. Both start from the
 * same shared fields, and the set id ties them together.
 */
namespace Zuvo.Core;

/// <summary>A developer's check of the server: uploads a made-up battle and its second leg, and waits for no reply.</summary>
internal static class TestBattle
{
    public static void TestCreateBattle()
    {
        string machineId = PXGameState.MachineID;
        // Read once, since the ids and both records' times derive from this one text.
        string createdAt = PXGameTools.UtcNowText;
        string setId = PXGameTools.Md5Sum($"{machineId}_setId_{createdAt}_1");
        var shared = new JObject
        {
            ["localBattleId"] = PXGameTools.Md5Sum($"{machineId}_battleId_{createdAt}"),
            ["playerCount"] = 2,
            ["gameType"] = 2,
            ["gameRule"] = 2,
            ["incomeMode"] = PXGameTools.GetCostType(isNetworkGame: true),
            ["income"] = 0,
            ["createdAt"] = createdAt,
            ["localCreatedAt"] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(createdAt)),
        };

        // Works on a copy of the shared fields, so what is added here stays out of the leg's
        // record below.
        Send(PXSystemDefine.API_LOCAL_CREATE_BATTLE, new JObject(shared)
        {
            ["localSetIds"] = new JArray(setId),
            ["localMatchId"] = $"{setId}_0",
            ["battleMode"] = 2,
            ["dartType"] = 1,
            ["hostStoreId"] = PXGameTools.GetStoreId(),
            ["awayStoreId"] = "NULL",
            ["hostMachineId"] = machineId,
            ["awayMachineId"] = "NULL",
            ["setCount"] = 1,
            ["legCount"] = 3,
            ["isNetworkGame"] = true,
            ["isTeamMode"] = false,
        });
        // A leg's id is the set id plus its index from zero: the battle above carries "_0", so
        // index 1 goes with "_1".
        Send(PXSystemDefine.API_LOCAL_CREATE_MATCH, new JObject(shared)
        {
            ["localSetId"] = setId,
            ["localMatchId"] = $"{setId}_1",
            ["legIndex"] = 1,
        });
    }

    private static void Send(string api, JObject record)
    {
        // Logged before sending, so the arguments are on record even if the call throws.
        ZVDebuger.Log(Json.Write(SignedCall.Arguments(api, record)));
        SignedCall.Send(api, record);
    }
}
