/*
 * Two-button download prompts on the shared alert, where button 1 goes ahead and any other skips.
 * Without an alert instance nothing is shown and neither callback runs.
 */
namespace Zuvo.Services;

public sealed partial class ZVAssetBundleManager
{
    /// <summary>Asks whether to download that many bytes. Skipping leaves the alert up.</summary>
    public void UpdateNotify(long fileSize, Action? skip, Action? proceed)
    {
        string message = string.Format("DL00248".ToLocalization(true), SizeText(fileSize));
        ZVUGUIAlert.Instance?.Show(message, ["DL00240".ToLocalization(), "DL00250".ToLocalization()], button =>
        {
            (button == 1 ? proceed : skip)?.Invoke();
            if (button == 1)
                ZVUGUIAlert.Instance?.Hide();
        });
    }

    /// <summary>Offers to update, or to skip the update and quit.</summary>
    public void SkipUpdateAlert(Action? skipUpdate, Action? update) =>
        ZVUGUIAlert.Instance?.Show("DL00249".ToLocalization(true), ["DL00252".ToLocalization(), "DL00241".ToLocalization()], button =>
        {
            (button == 1 ? update : skipUpdate)?.Invoke();
            ZVUGUIAlert.Instance?.Hide();
            // Quitting comes last, so the skip callback has already run by then.
            if (button == 0)
                Stage.Quit();
        });

    /// <summary>
    /// Steps are 1024-fold and tested from the smallest up: 1023 gives "1023 byte", 1536 gives
    /// "1.50 KB". The cast to double keeps the fraction.
    /// </summary>
    private static string SizeText(long bytes) => bytes switch
    {
        < 1 << 10 => $"{bytes} byte",
        < 1 << 20 => $"{bytes / (double)(1 << 10):F2} KB",
        < 1 << 30 => $"{bytes / (double)(1 << 20):F2} MB",
        _ => $"{bytes / (double)(1 << 30):F2} GB",
    };
}
