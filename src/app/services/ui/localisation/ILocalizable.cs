namespace Zuvo.Services;

/// <summary>A component that hears of every language switch, active or not, after the switch has returned.</summary>
public interface ILocalizable
{
    void OnLocalize();
}
