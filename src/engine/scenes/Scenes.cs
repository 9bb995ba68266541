namespace Zuvo.Engine;

/// <summary>Replaces everything on the stage, but for nodes kept across scenes, with the copy of one template.</summary>
public static class Scenes
{
    private static string? _requested;

    /// <summary>The address of the scene loaded last.</summary>
    public static string Current { get; private set; } = "";

    /// <summary>Loads the scene template at an address at the end of the frame.</summary>
    public static void Load(string address) => _requested = address;

    internal static void LoadRequested()
    {
        if (_requested is not { } address)
            return;
        _requested = null;
        if (Catalog.Load<Template>(address) is not { } scene)
            return;

        foreach (var node in Stage.Root.Children.Where(node => !node.SurvivesSceneLoads).ToArray())
            node.DestroyNow();
        Current = address;
        Log.Guard(static template => template.Instantiate(), scene);
    }
}
