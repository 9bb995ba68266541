namespace Zuvo.Devices;

/// <summary>Shows whether a picture can be had from the downloadable content.</summary>
public sealed class LoadTextureTest : Component
{
    protected override void OnStarted() =>
        ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>()?.GetResourcesAsync<Texture>("Assets/Test/remote_test_icon.jpeg", Show);

    private void Show(string address, Texture? picture)
    {
        ZVDebuger.Log($"Test: {address}");
        if (picture is not null && !IsDestroyed)
            Node.Get<Picture>()?.Texture = picture;
    }
}
