namespace Zuvo.Home;

/// <summary>The dialogs that every home page shares and that live as long as the main scene.</summary>
public static class HomeDialogs
{
    /// <summary>Adds them hidden. The alert lies above the input dialog, and that above the help page, whatever the order they are added in.</summary>
    public static void AddTo(Node scene)
    {
        foreach (var _ in AddOverFrames(scene))
        {
        }
    }

    /// <summary>As <see cref="AddTo"/>, one a frame, the alert first, since a failure may want it at any moment; a wait follows each.</summary>
    public static IEnumerable<Wait> AddOverFrames(Node scene)
    {
        ZuvoHomeAlert.AddTo(scene.AddPanel(Stage.Canvas, depth: 20).Node);
        yield return Wait.NextFrame;
        ZuvoHomeEnterPassword.AddTo(scene.AddPanel(Stage.Canvas, depth: 10).Node);
        yield return Wait.NextFrame;
        ZuvoHomeHelp.AddTo(scene.AddPanel(Stage.Canvas, depth: Dialog.Depth - 20).Node);
        yield return Wait.NextFrame;
    }
}
