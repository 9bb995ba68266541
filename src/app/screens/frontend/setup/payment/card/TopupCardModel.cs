using System.Globalization;

namespace Zuvo.Screens;

/// <summary>The top-up card that was read last, as the web API knows it.</summary>
public sealed class TopupCardModel
{
    public static TopupCardModel Instance { get; } = new();

    /// <summary>Empty while no card is held.</summary>
    public string cardId { get; private set; } = "";

    /// <summary>The number printed on the card.</summary>
    public string cardNo { get; private set; } = "";

    public int type { get; private set; }

    public float credits { get; private set; }

    public string expirationDate { get; private set; } = "";

    public int issueNum { get; private set; }

    public void Init() => (cardId, cardNo, type, credits, expirationDate, issueNum) = ("", "", 0, 0, "", 0);

    /// <summary>Takes the reply to a card check; false, and nothing taken, when it does not describe a card.</summary>
    public bool SaveCardInfo(JObject reply)
    {
        if (reply.GetText("cardId") is not { Length: > 0 } id || !reply.HasField("cardNo") || !reply.HasField("expirationDate")
            || !int.TryParse(reply.GetText("type"), CultureInfo.InvariantCulture, out int kind)
            || !int.TryParse(reply.GetText("IssueNum"), CultureInfo.InvariantCulture, out int issue)
            || !float.TryParse(reply.GetText("credits"), CultureInfo.InvariantCulture, out float balance))
            return false;
        (cardId, type, credits, issueNum) = (id, kind, balance, issue);
        (cardNo, expirationDate) = (reply.GetText("cardNo"), reply.GetText("expirationDate"));
        return true;
    }

    public float AddCredits(float delta) => credits = Math.Max(0, credits + delta);

    public bool CheckTopupCardBalanceEnough(float amount) => amount <= credits;

    public void ShowCardInfo() => ZVDebuger.Log(
        $"cardId:{SecretMask.Card(cardId)} cardNo:{SecretMask.Card(cardNo)} type:{type} credits:{credits} "
        + $"expirationDate:{expirationDate} issueNum:{issueNum}");
}
