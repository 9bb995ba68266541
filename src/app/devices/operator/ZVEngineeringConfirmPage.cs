namespace Zuvo.Devices;

/// <summary>An operator page that asks before it acts, and shows its new values afterwards.</summary>
public abstract class ZVEngineeringConfirmPage : ZVEngineeringBase
{
    private readonly OperatorSheet _sheet;
    private readonly Label _outcome;

    protected ZVEngineeringConfirmPage(OperatorSheet sheet, string? actionText = null)
    {
        _sheet = sheet;
        _outcome = sheet.AddOutcome();
        ActionButton = sheet.AddAction(DealConfirmButton, actionText);
    }

    protected FaceButton ActionButton { get; }

    /// <summary>The buttons of the question, beside cancel.</summary>
    protected virtual IEnumerable<(string Text, Action Act)> Answers => [("A00073", Confirm)];

    /// <summary>What the page says once it has acted.</summary>
    protected virtual string Outcome => "Operator.Done";

    public sealed override void DealConfirmButton() =>
        _sheet.CheckMenu.Show(_sheet.Title, $"{_sheet.Title}.Ask", Answers.Select(answer => (answer.Text, Then(answer.Act))));

    protected abstract void Confirm();

    protected override void OnDisabled() => _outcome.Say("");

    private Action Then(Action act) => () =>
    {
        act();
        InitData();
        _outcome.Say(Outcome);
    };
}
