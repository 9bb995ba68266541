namespace Zuvo.Core;

// The pictures of the last games' result screens, which their own class keeps.
public static partial class PXGameTools
{
    /// <summary>Saves a picture of the screen a moment from now. It is drawn, encoded and written off the main thread.</summary>
    public static IEnumerator<Wait> PrintGameResult() => ResultPictures.Print();

    public static void StartCheckGameResult() => ResultPictures.StartCheck();

    public static bool IsCheckingGameResult() => ResultPictures.IsChecking();

    public static void PauseCheckGameResult() => ResultPictures.PauseCheck();

    public static void ResumeCheckGameResult() => ResultPictures.ResumeCheck();

    public static void StopCheckGameResult() => ResultPictures.StopCheck();

    /// <summary>Deletes the empty pictures, and then one by one all but the newest.</summary>
    public static IEnumerator<Wait> CheckGameResultFile() => ResultPictures.TrimFolder();
}
