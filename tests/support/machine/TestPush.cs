namespace Zuvo.Testing;

/// <summary>
/// The operator's back office. Each call first lets time pass until this machine has registered with the push server, which takes
/// up to 20 s, and what it sends has reached the application when it returns.
/// </summary>
public sealed class TestPush
{
    internal TestPush(PushServer server)
    {
        Server = server;
        Machine.HoldWhile(() => Client?.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
    }

    public PushServer Server { get; }

    private static ZVPushServerClient? Client => ZodoRovavGameCore.GetSystem<ZVPushServerClient>();

    public TestPush Connect()
    {
        Machine.WaitUntil(() => Client?.IsConnected == true, 40);
        return this;
    }

    public void Notify(string text, float seconds = 0) => Send(PushServer.Notice(text, seconds));

    public void LogInCard(string cardId) => Send(PushServer.CardLogin(cardId));

    /// <summary>Enciphers and sends any text.</summary>
    public void Send(string message) => SendBytes(FramedPeer.Encode(MessageCipher.Encipher(message)));

    /// <inheritdoc cref="FramedPeer.SendBytes"/>
    public void SendBytes(byte[] bytes, int frames = 1)
    {
        Connect().Server.Machines(PXGameState.MachineID).ForEach(peer => peer.SendBytes(bytes, frames));
        Machine.Step(2);
    }
}
