namespace DataManagement;

/// <summary>One load of a built-in resource, on a node that lives until the callback has run.</summary>
public sealed class LoadResourceAsync : Component
{
    /// <summary>From 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Calls back with the text of a text resource, the asset of any other, or null.</summary>
    public static void Get(string? path, Action<object?> cb)
    {
        if (string.IsNullOrEmpty(path))
        {
            ZVDebuger.LogError("try to load resource with empty path");
            cb(null);
        }
        else if (BuiltInResources.Find(path) is not { } file)
        {
            ZVDebuger.LogError($"failed to start load resource async:{path}");
            cb(null);
        }
        else
        {
            var loader = Stage.Root.AddChild($"LoadResourceAsync:{path}").Add<LoadResourceAsync>();
            loader.StartTask(loader.Load(file, cb));
        }
    }

    private IEnumerator<Wait> Load(ContentFile file, Action<object?> cb)
    {
        var text = BuiltInResources.IsText(file) ? Background.Run(() => Task.FromResult(BuiltInResources.ReadText(file))) : null;
        do
            yield return Wait.NextFrame;
        while (text is { IsCompleted: false });

        Progress = 1;
        Log.Guard(cb, text is null ? Catalog.Load<object>(file.Address) : text.Result);
        Node.Destroy();
    }
}
