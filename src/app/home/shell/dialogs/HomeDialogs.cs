namespace Zuvo.Home;

/// <summary>The dialogs that every home page shares and that live as long as the main scene.</summary>
public static class HomeDialogs
{
    /// <summary>Adds them hidden. The alert lies above the input dialog, and that above the help page.</summary>
    public static void AddTo(Node scene)
    {
        ZuvoHomeHelp.AddTo(scene.AddPanel(Stage.Canvas, depth: Dialog.Depth - 20).Node);
        ZuvoHomeEnterPassword.AddTo(scene.AddPanel(Stage.Canvas, depth: 10).Node);
        ZuvoHomeAlert.AddTo(scene.AddPanel(Stage.Canvas, depth: 20).Node);
    }
}
