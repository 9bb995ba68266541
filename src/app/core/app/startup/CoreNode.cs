namespace Zuvo.Core;

/// <summary>The node that lives as long as the process, and the list of systems on it.</summary>
public static class CoreNode
{
    /// <summary>The systems start in the order in which they are added here.</summary>
    public static void Create()
    {
        var core = Stage.Root.AddChild("Core", Stage.Canvas);
        core.Add<ZVRegisterLogCallback>();
        core.Add<ZVFileLogManager>();

        core.Add<ZVAssetBundleManager>();
        core.Add<ZuvoHomeAppVersionChecker>();
        core.Add<PXSyncManager>();
        core.Add<ZVNetworkTools>();
        core.Add<ZVNetworkManager>();
        core.Add<ZVMachineManager>();
        core.Add<ZVLocalSaveController>();

        // The outbox is here from the start, so that no call is ever turned away for want of a scene.
        core.Add<PXLocalSaveManager>();
        core.Add<ZVAudioManager>();
        core.Add<ScreenResolutionController>();
        core.Add<ThemeInfoController>();
        core.Add<ZVPushServerClient>();
        core.Add<ZVGlobalMatchServerClient>();
        core.Add<ZVHardwareManager>();
        core.Add<ZVEngineeringManager>();
        core.Add<ZVDartsManager>();
        core.Add<ZVImageStreamingManager>();
        core.Add<ZVHardwareStatusManager>();
        core.Add<ZVEmptyDarts>();
        core.Add<ZVRunAutoSimulateShot>();

        // Last, since it collects the systems that are there when it is created.
        core.Add<ZodoRovavGameCore>();
    }
}
