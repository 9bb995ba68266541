namespace Zuvo.Sandbox;

/// <summary>How one of the board's cameras has been adjusted. As it stands here, its picture is level and well lit.</summary>
public sealed record CameraSetting(double Degrees = 0, int Offset = 0, int Exposure = CameraSetting.GoodExposure)
{
    public const int GoodExposure = 40;
}
