/*
 * Checks how shared data is looked up and converted: node references, the PXGameData store, game
 * template names, the memory report and the Lua scripts. Reads of PXGameData go through the Read
 * helper, which stores a value and asks for it back as another type, with a default that shows
 * whether it was wrongly used. The Lua test ends by disposing the shared instance, since the next
 * use of Instance must give a new one.
 */
namespace Zuvo.App.Tests;

public class GameDataTests
{
    [MachineFact]
    public void AReferenceIsFoundByItsTagOrElseItsNameUntilItIsDestroyed()
    {
        var (named, tagged) = (Stage.Root.AddChild("score1"), Stage.Root.AddChild("other"));
        var map = new PXReferenceMap(new(named), new(tagged, "score2"));
        // A tag replaces the node's name as its key, so "other" finds nothing. The number is
        // appended to the text, as in "score" and 1 for "score1".
        Assert.Equal((named, tagged, null), (map["score", 1], map["score", 2], map["other"]));

        named.DestroyNow();
        // A destroyed node reads as null, so callers do not get hold of a dead one.
        Assert.Null(map["score1"]);
    }

    [MachineFact]
    public void TheMemoryReportGivesItsTwoFigures()
    {
        PXMemoryInfo.UpdateMemoryInfo();
        // Zero is accepted for the active figure except on Linux, where it must be at least 1.
        Assert.InRange(PXMemoryInfo.GetActive, OperatingSystem.IsLinux() ? 1 : 0, PXMemoryInfo.GetMemtotal);
    }

    [MachineFact]
    public void ReadsConvertAndOnlyAnAbsentKeyGivesTheDefault()
    {
        Assert.Equal(7, PXGameData.GetData("absent", 7));
        Assert.Null(PXGameData.GetData<string>("absent"));
        // A key that holds null is present, so it gives the empty value of the type and not the
        // default.
        Assert.Equal(("", 0), (Read(null, "default"), Read(null, 7)));
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        Assert.Equal(("3", 12, 2, 4), (Read(3, ""), Read("12", 0), Read(2.5f, 0), Read(3.5f, 0)));
        Assert.Equal((6, "BINGO", true), (Read(ZVGameType.CRICKET_STANDARD, 0), Read(ZVGameType.BINGO, ""), Read("TRUE", false)));
        Assert.IsType<JArray>(Read<JToken?>(new JArray(), null));
        // A value that cannot be converted throws instead of hiding behind the default.
        Assert.Throws<FormatException>(() => Read("abc", 0));
        Assert.Throws<InvalidCastException>(() => Read(new List<int>(), Array.Empty<int>()));
    }

    /// <summary>
    /// In a normal network game 501 has a template of its own, while 901 and the OIOO variant share
    /// the general one; in advanced mode the variant moves to the 501 template and cricket leaves
    /// the global one.
    /// </summary>
    [Theory]
    [InlineData(ZVBattleMode.Normal, ZVGameType.GAME501, true, "GlobalPro501")]
    [InlineData(ZVBattleMode.Normal, ZVGameType.GAME901, true, "01Game")]
    [InlineData(ZVBattleMode.Normal, ZVGameType.GAME501OIOO, true, "01Game")]
    [InlineData(ZVBattleMode.Advanced, ZVGameType.GAME501OIOO, true, "GlobalPro501")]
    [InlineData(ZVBattleMode.Normal, ZVGameType.CRICKET_STANDARD, true, "GlobalCricket")]
    [InlineData(ZVBattleMode.Advanced, ZVGameType.CRICKET_STANDARD, true, "Cricket_Standard")]
    [InlineData(ZVBattleMode.Normal, ZVGameType._99DARTS, false, "99Darts")]
    [InlineData(ZVBattleMode.Normal, ZVGameType.LEAGUE_GAME1001DIDO, false, "League01Game")]
    [InlineData(ZVBattleMode.Normal, ZVGameType.TOURNAMENT_1101DIDO, false, "Tournament01Game")]
    public void AGameFindsItsTemplate(ZVBattleMode mode, ZVGameType type, bool network, string name)
    {
        Assert.Equal(name, PXSystemDefine.GetGamePerfabType((int)mode, (int)type, network));
        Assert.Equal(name, ZVGamePrefabNames.Parse(name).GetName());
    }

    [MachineFact]
    public void TheVersionComesFromItsScriptAndScriptsReachNothingElse()
    {
        Assert.Matches(@"^\d+\.\d+", new ZVVersion().GetGameVersion());

        var lua = ZVLuaManager.Instance;
        // The length operator counts bytes, and this character takes three in UTF-8, so the
        // script's text must reach Lua as UTF-8.
        lua.DoString("sealed = not (io or os or package or debug or load or dofile or loadfile); three = #'飛'");
        Assert.Equal((true, 3, null), (lua.Get<bool>("sealed"), lua.Get<int>("three"), lua.Get<string>("unset")));
        Assert.Contains("not found", Assert.Throws<InvalidOperationException>(() => lua.DoLuaFile("../../../etc/passwd")).Message);
        Assert.Throws<InvalidOperationException>(() => lua.DoString("this is no script"));

        lua.Dispose();
        // Globals of the disposed state are gone, so "sealed" reads as false.
        Assert.False(ZVLuaManager.Instance.Get<bool>("sealed"));
    }

    private static T Read<T>(object? stored, T defaultValue)
    {
        PXGameData.SetData("key", stored);
        return PXGameData.GetData("key", defaultValue);
    }
}
