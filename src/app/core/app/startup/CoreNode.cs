namespace Zuvo.Core;

/// <summary>The node that lives as long as the process, and the list of systems on it.</summary>
public static class CoreNode
{
    /// <summary>
    /// At the start the systems start a group a frame, since together they held one frame for 20 to 30 ms, and each of these
    /// begins a group. The machine's login starts after the web calls' system, which reads its table of calls; the outbox and
    /// the settings' stores start together; the devices start with the systems that wait for their first reports.
    /// </summary>
    private static readonly Type[] GroupStarts =
        [typeof(ZVMachineManager), typeof(ZVLocalSaveController), typeof(ZVAudioManager), typeof(ZVHardwareManager)];

    /// <summary>Whether a system starts a frame after the one before it, when they start over several frames.</summary>
    public static bool BeginsGroup(IGameSystemMono system) => GroupStarts.Contains(system.GetType());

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
