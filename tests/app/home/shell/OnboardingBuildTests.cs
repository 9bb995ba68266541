/*
 * Builds the onboarding steps twice, once in a single call and once spread over frames, and
 * compares the two node trees as text. The first tree is destroyed before the second is built, so
 * both grow in the same surroundings.
 */
namespace Zuvo.App.Tests;

public sealed class OnboardingBuildTests
{
    private readonly SandboxHost _sandbox = Machine.BootToScene(online: false);

    [MachineFact]
    public void TheStepsBuiltOverFramesAreThoseBuiltAtOnceWithTheRegistrationsProfileInAFrameOfItsOwn()
    {
        var atOnce = Stage.Root.AddChild("steps");
        var flow = ZuvoHomeMainController.AddTo(atOnce);
        flow.Init();
        flow.Open();
        Machine.Step();
        string built = Tree(atOnce);
        atOnce.DestroyNow();

        var overFrames = Stage.Root.AddChild("steps");
        bool opened = false, profileLater = false;
        Tasks.Run(ZuvoHomeMainController.AddOverFrames(overFrames, () => { }));
        // Gives the build at most 30 frames, so one that never finishes fails the assertion
        // instead of hanging.
        for (int frame = 0; frame < 30 && !opened; frame++)
        {
            var register = overFrames.Children.FirstOrDefault(page => page.Name == "RegisterPage");
            // Looks before each step for a registration page that exists without its calendar; one
            // such frame proves that the profile came later.
            profileLater |= register is not null && register.Find<Calendar>(includeInactive: true) is null;
            Machine.Step();
            opened = overFrames.Find<ZuvoHomeMainController>(includeInactive: true) is not null && overFrames.Active;
        }
        Machine.Step();
        Assert.True(opened && profileLater);
        Assert.Equal(built, Tree(overFrames));
    }

    // What the build makes, in its order. Which page is open, where things are and what they say move on with the steps.
    private static string Tree(Node node) =>
        $"{node.Name} {string.Join(",", node.Components.Where(part => part is not ZVLocalize).Select(part => part.GetType().Name))}\n" +
        string.Concat(node.Children.Select(child => Tree(child).Replace("\n", "\n  ", StringComparison.Ordinal)));
}
