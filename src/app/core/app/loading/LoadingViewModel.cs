namespace Zuvo.Core;

/// <summary>What the loading picture should be doing. It tells of real changes only.</summary>
public sealed class LoadingViewModel
{
    public event Action? LoadingTypeChanged;

    public event Action? IsShowingChanged;

    public ZVLoadingType LoadingType
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LoadingTypeChanged?.Invoke();
        }
    } = ZVLoadingType.Common;

    public bool IsShowing
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            IsShowingChanged?.Invoke();
        }
    }
}
