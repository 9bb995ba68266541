using System.Collections.Concurrent;

namespace Zuvo.Sandbox;

/// <summary>How the machine is paid, and the calls that book its income. "--pay coin", "card" or "hourly" ends the free play.</summary>
public sealed class Payments(SandboxHost sandbox) : StandIn(sandbox)
{
    private const string TooFewCredits = "E30262";

    /// <summary>The card payments taken, by money id: one that comes again is answered as booked and takes nothing more.</summary>
    private readonly ConcurrentDictionary<string, bool> _cardPayments = [];

    private TopupCards Cards => Sandbox.Get<TopupCards>();

    public override void Start()
    {
        if (Sandbox.Options["pay"] is { } method)
            Charge(method);
    }

    public void Charge(string method)
    {
        var machine = Sandbox.Get<MachineApi>().Machine;
        machine["freeToPlay"] = false;
        if (method is "coin" or "card")
            machine["payMethod"] = method == "coin" ? "1" : "3";
        else if (method == "hourly")
            Sandbox.Get<HourlyCharging>().Book(TimeSpan.FromHours(1));
        else
            throw new FormatException($"--pay takes coin, card or hourly, not \"{method}\".");
    }

    [Api("Machine/checkTopupCard")]
    private JObject CheckCard(ApiCall call) => Cards.Answer(call["cardId"], card => card.Describe());

    /// <summary>A coin comes without a card. The machine keeps its record until it has seen the id come back.</summary>
    [Api("Machine/insertRealIncomeCoin")]
    private JObject Income(ApiCall call)
    {
        var booked = new JObject { ["moneyId"] = call["moneyId"] };
        if (call["cardId"] == "" || _cardPayments.ContainsKey(call["moneyId"]))
            return booked;
        return Cards.Answer(call["cardId"], card =>
        {
            lock (_cardPayments)
            {
                if (_cardPayments.ContainsKey(call["moneyId"]))
                    return booked;
                if (!Cards.Spend(card, call.Int("credits"), call.Session?.MachineId ?? ""))
                    return WebApi.Error(TooFewCredits);
                _cardPayments[call["moneyId"]] = true;
                return booked;
            }
        });
    }
}
