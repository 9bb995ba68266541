namespace Zuvo.Devices;

/// <summary>Shows the credits on the machine and sets them to zero.</summary>
public sealed class ZVEngineeringResetCredits(OperatorSheet sheet) : ZVEngineeringConfirmPage(sheet)
{
    private readonly Label _creditLabel = sheet.AddFigure(OperatorSheet.Content, "Status.Credits", 280);

    protected override void InitData() => _creditLabel.Text = $"{ZVCoinAcceptor.Balance}";

    protected override void Confirm() => ZVCoinAcceptor.ResetCredit();
}
