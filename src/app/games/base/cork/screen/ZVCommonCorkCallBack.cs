namespace Zuvo.Games;

/// <summary>Marks the side boxes as a bull-off goes: the side that is up, then the winner.</summary>
public abstract class ZVCommonCorkCallBack(ZVCorkIU boxes, bool ranksEverySide)
{
    public void ChangePlayerEvent(int slot) => boxes.Light(slot);

    public void ShowWinnerEvent(int[] order)
    {
        boxes.Light(order[0]);
        for (int place = 0; place < (ranksEverySide ? order.Length : 1); place++)
            boxes[order[place]].ShowRanking(place);
    }

    public void CancelOverEvent() => boxes.HideAllRankingIcon();
}

/// <summary>Before a game: every side gets its place in the throwing order.</summary>
public sealed class ZVOrderCorkCallBack(ZVCorkIU boxes) : ZVCommonCorkCallBack(boxes, ranksEverySide: true);

/// <summary>Before a match in sets and legs: only the side that starts is marked.</summary>
public sealed class ZVVKTCorkCallBack(ZVCorkIU boxes) : ZVCommonCorkCallBack(boxes, ranksEverySide: false);

/// <summary>After a game: only the winner is marked.</summary>
public sealed class ZVFinalRoundCorkCallBack(ZVCorkIU boxes) : ZVCommonCorkCallBack(boxes, ranksEverySide: false);
