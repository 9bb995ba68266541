namespace Zuvo.Devices;

/// <summary>
/// Chooses one of a few ways for a setting of the venue's that the players must not change. The page shows the way in use, and
/// its question offers every way.
/// </summary>
public abstract class ZVEngineeringChoicePage(OperatorSheet sheet, IReadOnlyList<string> names, Func<int> current, Action<int> choose)
    : ZVEngineeringConfirmPage(sheet)
{
    private readonly Label _status = sheet.AddFigure(OperatorSheet.Content, "Operator.Status", 110);

    protected override IEnumerable<(string Text, Action Act)> Answers =>
        names.Select((name, index) => (name, index == 0 ? Confirm : (Action)(() => choose(index))));

    protected override void InitData() => _status.Say(names[current()]);

    /// <summary>Goes back to the first way, the usual one.</summary>
    protected override void Confirm() => choose(0);
}

/// <summary>Which lists the game menu's pro button leads through.</summary>
public sealed class ZVEngineeringProMenu(OperatorSheet sheet)
    : ZVEngineeringChoicePage(sheet, ProMenu.Names, () => (int)ProMenu.Current, chosen => ProMenu.Current = (ProMenuType)chosen);

/// <summary>Which bull-off settles a PRO leg that ran out of rounds level.</summary>
public sealed class ZVEngineeringProDrawCork(OperatorSheet sheet)
    : ZVEngineeringChoicePage(
        sheet, ProDrawCork.Names, () => ProDrawCork.UseNewPro501DrawCork ? 1 : 0, chosen => ProDrawCork.UseNewPro501DrawCork = chosen == 1);
