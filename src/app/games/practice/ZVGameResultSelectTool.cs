namespace Zuvo.Games;

/// <summary>
/// A board that only shows where a drill aimed: a dark board on which the targets are marked. It takes no input.
/// </summary>
public sealed class ZVGameResultSelectTool(Dartboard board, PXDrawPoint? drawTool, Label? targetLabel)
    : ZVTargetSelectTool(board, drawTool, targetLabel)
{
    private DoublesTargets _targets = DoublesTargets.For(DoubleRingRule.Null, 0);

    public Dictionary<int, int> getPointMap => _targets.Map;

    /// <summary>The doubles drill's list of a rule, as its own board builds it.</summary>
    public void InitMap(int rule)
    {
        _targets = DoublesTargets.For((DoubleRingRule)rule, PXGameTools.GetMaxRounds(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0)));
        _targetLable?.Say(DoublesTargets.RuleWord((DoubleRingRule)rule));
    }

    /// <summary>
    /// Marks a target by its title: "D20" lights the double of 20, "T5" the treble of 5. A title without a number after its ring,
    /// such as "Bull" or "S20", darkens the bull.
    /// </summary>
    public void setTarget(string name)
    {
        var area = name.StartsWith('D') ? ZVTarget.TargetArea.Double : name.StartsWith('T') ? ZVTarget.TargetArea.Triple : ZVTarget.TargetArea.Bull;
        // The bull as a target is shown as it is on the darkened board, so that the drill's aim can be seen.
        if (name.Equals(Bullseye.TargetName, StringComparison.OrdinalIgnoreCase))
        {
            Bull.SetColor(AreaLook.Plain);
            return;
        }
        // Any other title without a number after its ring names no segment; it leaves the bull dark, as no target.
        if (!int.TryParse(name.TrimStart('T', 'D'), out int number))
        {
            Bull.SetColor(AreaLook.Dark);
            return;
        }
        if (number is >= 1 and <= 20)
            Mark(_dartTargets[PositionOf(number)], area);
    }

    /// <summary>Lights the whole 20.</summary>
    public void setT20_99DartsTarget()
    {
        _dartTargets[0].SetColor(AreaLook.Plain);
        ZVDebuger.Log($"[ZVGameResultSelectTool] {_dartTargets[0].Number}");
    }

    /// <summary>Darkens every number, before the targets are marked again.</summary>
    public void resetPointColor()
    {
        foreach (var target in _dartTargets)
            resetTarget(target, GroupOf(target.Number));
    }

    protected override void RegisterEvent() { }

    protected override void resetTarget(ZVTarget target, int group) => target.SetColor(AreaLook.Dark);

    protected override void DoRingTint(ZVTarget target) { }

    protected override void StopRingTint(ZVTarget target, string ring) { }

    private static void Mark(ZVTarget target, ZVTarget.TargetArea area)
    {
        target.SetColor(AreaLook.Dark);
        target.SetColor(area, AreaLook.Plain);
    }
}
