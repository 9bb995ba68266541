namespace Zuvo.Devices;

/// <summary>Deletes the unsent calls, the logs and the result pictures. What cannot be deleted does not stop the rest.</summary>
public sealed class ZVEngineeringClearLocalSave : ZVEngineeringConfirmPage
{
    private bool _incomplete;

    public ZVEngineeringClearLocalSave(OperatorSheet sheet) : base(sheet) => sheet.AddEmblem(Palette.Red);

    protected override string Outcome => _incomplete ? "Operator.Data.Incomplete" : base.Outcome;

    protected override void Confirm()
    {
        _incomplete = false;
        PXLocalSaveManager.RequireInstance.ClearData();
        if (Platform.DataPath("/Log") is var logs && Directory.Exists(logs))
            Try(() => Directory.Delete(logs, recursive: true));
        Try(OutboxFile.Delete);
        if (PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT is var pictures && Directory.Exists(pictures))
            Try(() => Array.ForEach(Directory.GetFiles(pictures), DeletePicture));
        ZVFileLogManager.ClearAllFile();
    }

    private void DeletePicture(string path)
    {
        ZVDebuger.Log($"Remove the GameResultPhoto : {path}");
        Try(() => File.Delete(path));
    }

    private void Try(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            _incomplete = true;
            ZVDebuger.LogError(exception.Message);
        }
    }
}
