namespace Zuvo.Engine;

/// <summary>Replaces everything on the stage, but for nodes kept across scenes, with the copy of one template.</summary>
public static class Scenes
{
    private static string? _requested;
    private static Node? _built;

    /// <summary>The address of the scene loaded last.</summary>
    public static string Current { get; private set; } = "";

    /// <summary>Loads the scene template at an address at the end of the frame.</summary>
    public static void Load(string address) => Request(address, null);

    /// <summary>
    /// As the other, with a copy of the template built ahead out of sight (<see cref="Template.Build"/>), so that the frame
    /// that loads the scene only puts it on the stage.
    /// </summary>
    public static void Load(string address, Node built) => Request(address, built);

    private static void Request(string address, Node? built)
    {
        // A copy built for a request that this one replaces is never shown.
        if (_built is { } unused && unused != built)
            unused.DestroyNow();
        (_requested, _built) = (address, built);
    }

    internal static void LoadRequested()
    {
        if (_requested is not { } address)
            return;
        var built = _built;
        (_requested, _built) = (null, null);
        var scene = built is null ? Catalog.Load<Template>(address) : null;
        if (built is null && scene is null)
            return;

        foreach (var node in Stage.Root.Children.Where(node => !node.SurvivesSceneLoads).ToArray())
        {
            ClosedScreens.LetGo(node);
            node.DestroyNow();
        }
        Current = address;
        if (built is not null)
            Log.Guard(static root => root.SetParent(Stage.Root), built);
        else
            Log.Guard(static template => template.Instantiate(), scene!);
    }
}
