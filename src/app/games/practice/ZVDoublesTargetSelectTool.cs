namespace Zuvo.Games;

/// <summary>
/// The doubles drill's board: dark, with the current target's double lit and the doubles done in grey. Under the single-double rule
/// the player chooses the double on it, by the left and right keys or by touch.
/// </summary>
public sealed class ZVDoublesTargetSelectTool(Dartboard board, PXDrawPoint? drawTool, Label? targetLabel)
    : ZVTargetSelectTool(board, drawTool, targetLabel)
{
    private DoublesTargets _targets = DoublesTargets.For(DoubleRingRule.Null, 0);

    /// <summary>The target list, index from 1 to segment number.</summary>
    public Dictionary<int, int> getPointMap => _targets.Map;

    public DoublesTargets Targets => _targets;

    /// <summary>Builds a rule's target list for the rounds that the game settings give, and names the rule on the label.</summary>
    public void InitMap(int rule)
    {
        var chosen = (DoubleRingRule)rule;
        _targets = DoublesTargets.For(chosen, Rounds);
        _targetLable?.Say(DoublesTargets.RuleWord(chosen));
        ZVDebuger.Log($"[ZVDoublesTargetSelectTool] rule {rule}, {_targets.Count} targets");
    }

    /// <summary>Lights the double of the target at a list index.</summary>
    public void setTargetEnable(int index) => Paint(index, setTarget);

    /// <summary>Greys the target at a list index.</summary>
    public void setTargetOnFinish(int index) => Paint(index, finishTarget);

    public void resetPointColor()
    {
        foreach (var target in _dartTargets)
            resetTarget(target, GroupOf(target.Number));
    }

    public void finishTarget(ZVTarget target, int group) => target.SetColor(AreaLook.Grey);

    protected override void RegisterEvent()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnButtonConfirm, this);
        RegisterPositionKeys();
        RegisterTouchButtonEvent();
    }

    /// <summary>Only a double can be the target: any area of a number chooses its double, and the bull nothing.</summary>
    protected override void ChooseBed(BoardBed bed)
    {
        if (bed.IsSlice)
            SetTargetDirectly(2, PositionOf(bed.Number));
    }

    /// <summary>Every index of the list takes the chosen double.</summary>
    protected override void ButtonConfirm()
    {
        _targets = DoublesTargets.For(DoubleRingRule.SingleMode, Rounds, _targetScore);
        _targetLable?.Say($"D{_targetScore}");
    }

    protected override void resetTarget(ZVTarget target, int group) => target.SetColor(AreaLook.Dark);

    /// <summary>Only the double ring shows; the rest of the number stays dark.</summary>
    protected override void setTarget(ZVTarget target, int group)
    {
        target.SetColor(AreaLook.Dark);
        target.SetColor(ZVTarget.TargetArea.Double, AreaLook.Plain);
    }

    protected override void DoRingTint(ZVTarget target) { }

    protected override void StopRingTint(ZVTarget target, string ring) { }

    private static int Rounds => PXGameTools.GetMaxRounds(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0));

    private void Paint(int index, Action<ZVTarget, int> paint)
    {
        int number = _targets[index];
        if (number is >= 1 and <= 20)
            paint(_dartTargets[PositionOf(number)], GroupOf(number));
    }
}
