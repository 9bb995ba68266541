namespace ZVCommonGame;

/// <summary>Who won each leg of one set.</summary>
public sealed class SetResult
{
    /// <summary>0 where the side with team slot 1 won the leg, 1 where the other side did.</summary>
    public int[] legResult = [];
}
