namespace Zuvo.Services;

/// <summary>Passes on the operating system's answers to requests for the camera, Bluetooth and Wi-Fi.</summary>
public sealed class PermissionHandler : IPXSingleton<PermissionHandler>
{
    public event Action<bool>? OnCameraPermissionResultAction;

    public event Action<string>? OnBluetoothPermissionResultAction;

    public event Action<string>? OnWifiPermissionResultAction;

    public void OnCameraPermissionResult(string result) =>
        OnCameraPermissionResultAction?.Invoke(result == ZuvoHomeDefinition.PERMISSION_GRANTED);

    public void OnBluetoothPermissionResult(string result) => OnBluetoothPermissionResultAction?.Invoke(result);

    public void OnWifiPermissionResult(string result) => OnWifiPermissionResultAction?.Invoke(result);
}
