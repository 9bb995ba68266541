namespace Zuvo.Devices;

/// <summary>Sends the cabinet's loader one command.</summary>
public abstract class ZVEngineeringLoaderPage : ZVEngineeringConfirmPage
{
    private readonly string _command;

    protected ZVEngineeringLoaderPage(OperatorSheet sheet, string command) : base(sheet)
    {
        _command = command;
        sheet.AddEmblem();
    }

    protected override string Outcome => "Operator.Requested";

    protected override void Confirm()
    {
        ZVLoaderManager.SendMsg(_command);
        ZVDebuger.Log(_command);
    }
}

/// <summary>Has the loader start its calibration program.</summary>
public sealed class ZVEngineeringCalibration(OperatorSheet sheet) : ZVEngineeringLoaderPage(sheet, ZVLoaderManager.RunGuiCalibration);

/// <summary>Has the loader restart the application.</summary>
public sealed class ZVEngineeringRestartMobri(OperatorSheet sheet) : ZVEngineeringLoaderPage(sheet, ZVLoaderManager.RunRestart);
