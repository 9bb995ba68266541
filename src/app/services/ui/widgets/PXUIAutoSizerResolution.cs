/*
 * Multiplies a node's starting scale, its starting clip box or both by a factor built from the
 * screen-to-design ratios. The base class calls Resize once on creation and again on each
 * resolution change. Each run starts from the values stored at creation, so repeated changes don't
 * compound.
 */
namespace Zuvo.Services;

/// <summary>How the screen's width and height ratios combine.</summary>
public enum EResolutionSizerType
{
    BASE_ON_HEIGHT = 0,
    BASE_ON_WIDTH = 1,
    BOTH = 2,
    LIMIT_IN_SCREEN = 3,
    FILL_SCREEN = 4,
}

/// <summary>Scales its node, or the box that its panel clips to, by the ratio of the screen to the design size.</summary>
public sealed class PXUIAutoSizerResolution : PXUISizer
{
    private Box _initialClip;

    public enum TargetType
    {
        SCALE = 0,
        CLIP = 1,
        BOTH = 2,
    }

    public EResolutionSizerType Type { get; init; }

    public TargetType Target { get; init; }

    public static Vector2 GetScaleSize() =>
        ScreenSize / new Vector2(EPXProperty.GAME_CONFIG_SCREEN_DEFAULT_WIDTH, EPXProperty.GAME_CONFIG_SCREEN_DEFAULT_HEIGHT);

    protected override void OnCreated()
    {
        // Must come before the base call, which already runs Resize and so needs the unscaled box.
        _initialClip = Node.Box;
        base.OnCreated();
    }

    protected override void Resize()
    {
        var ratios = GetScaleSize();
        float smaller = Math.Min(ratios.X, ratios.Y);
        var factor = Type switch
        {
            EResolutionSizerType.BASE_ON_HEIGHT => new Vector2(ratios.Y),
            EResolutionSizerType.BASE_ON_WIDTH => new Vector2(ratios.X),
            EResolutionSizerType.LIMIT_IN_SCREEN => new Vector2(smaller),
            EResolutionSizerType.FILL_SCREEN => new Vector2(Math.Max(ratios.X, ratios.Y)),
            _ => ratios,
        };

        // FILL_SCREEN also divides by the smaller ratio when that is below 1: ratios 0.5 and 0.8
        // give 0.8 / 0.5 = 1.6, while 1.2 and 1.5 give 1.5.
        if (Target != TargetType.CLIP)
            Node.Scale = InitialScale * factor / (Type == EResolutionSizerType.FILL_SCREEN ? Math.Min(smaller, 1) : 1);
        if (Target != TargetType.SCALE && Node.Get<Panel>() is { Clip: true })
        {
            Node.Position = Type == EResolutionSizerType.BOTH ? _initialClip.Position : _initialClip.Position * factor;
            Node.Size = _initialClip.Size * factor;
        }
    }
}
