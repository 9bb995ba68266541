/*
 * Checks card reading from the bytes of one answer, through the port search and the scanner, up to
 * the device test screen and the test accounts' cards. The frame cases call the parser directly,
 * while the scanner and device screen tests present cards to the sandbox's reader. The port search
 * instead runs against Ports, which hands out a scripted Trickle for each name and has to be
 * provided before the search starts.
 */
namespace Zuvo.App.Tests;

public class CardReaderTests
{
    /// <summary>
    /// The third byte counts what lies between it and the last byte, and the fourth must be zero.
    /// In the first row 05 covers 00 and 01020304; those four bytes, lowest first, are 0x04030201,
    /// or 67305985, padded to ten digits. A count of 9 gives the seven bytes after 88 as hex. One
    /// card byte too few, a nonzero fourth byte or another first byte gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("0200050001020304FF", "0067305985")]
    [InlineData("02000500FFFFFFFF00", "4294967295")]
    [InlineData("020009008804A1B2C3D4E5F600", "04A1B2C3D4E5F6")]
    [InlineData("020008008804A1B2C3D4E500", "")]
    [InlineData("0200050101020304FF", "")]
    [InlineData("02000400010203FF", "")]
    [InlineData("0200010001", "")]
    [InlineData("0700050001020304FF", "")]
    [InlineData("", "")]
    public void OnlyAWholeSuccessfulAnswerGivesACard(string answer, string cardId) =>
        Assert.Equal(cardId, NfcFrames.ProcessNFCData(Convert.FromHexString(answer)));

    [MachineFact]
    public void TheLeaguesAndTournamentsCardsCanBeTypedAtTheSandbox()
    {
        var sandbox = Machine.Own(new SandboxHost());
        Assert.All([LeagueFixture.Card(9, 2), TournamentFixture.Card(8, 1), TournamentFixture.Card(999, 9)],
            card => Assert.True(sandbox.Command($"card {card}"), card));
    }

    [MachineTheory]
    [InlineData("WBE-RFM133", "0067305985")]
    [InlineData("RFReader 2", "04A1B2C3D4E5F6")]
    public void ACardOnTheSerialReaderIsScannedOnceWhileTheScannerIsOpen(string version, string cardId)
    {
        var sandbox = Machine.Own(new SandboxHost());
        var reader = sandbox.Get<CardReader>();
        reader.Version = version;
        Machine.PlugInCardReader();
        Machine.BootToScene(sandbox, online: false);
        // The reader has to be found before the scanner is switched.
        Machine.WaitUntil(() => ZodoRovavGameCore.RequireSystem<ZVHardwareStatusManager>().IsFindNFC);
        List<string> scans = [];
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, card => scans.Add(card.CardID), this);
        var scanner = Assert.IsType<PXGameHelperInterface>(PXGameHelperInterface.Instance);

        // One screen closes the scanner just as the next one opens it.
        scanner.SetNFCScanner(true);
        scanner.SetNFCScanner(false);
        scanner.SetNFCScanner(true);
        Assert.True(sandbox.Command($"card {cardId}"));
        reader.Present(cardId);
        reader.Present("7");
        Machine.WaitUntil(() => scans.Count == 2);
        // The command and the reader both offer cardId, yet it is listed once; 7 arrives padded to
        // ten digits.
        Assert.Equal([cardId, "0000000007"], scans);

        scanner.SetNFCScanner(false);
        // A poll already under way may finish in this second, so the count is read only
        // afterwards.
        Machine.Wait(1);
        int polls = reader.Polls;
        Machine.Wait(2);
        Assert.Equal(polls, reader.Polls);
    }

    /// <summary>
    /// Ports would answer on ttyS0 as a reader does, so the second row passes only if the search
    /// skips that port.
    /// </summary>
    [MachineTheory]
    [InlineData("ttyS0 busyUSB silentUSB readerUSB", "readerUSB")]
    [InlineData("ttyS0 busyUSB silentUSB", "")]
    [InlineData("silentUSB slowUSB", "slowUSB")]
    public void TheSearchPassesOverBadPortsAndAlwaysReports(string names, string found)
    {
        Platform.Provide<ISerialPorts>(new Ports(names.Split(' ')));
        List<bool> reports = [];
        ZVNFCReaderHelper.Instance.RegisterNFCStatusDelegate(reports.Add);

        ZVNFCReaderHelper.Instance.InitialNFCReader();
        Machine.WaitUntil(() => reports.Count > 0);

        // The list holds exactly one report, even when nothing is found.
        Assert.Equal([found != ""], reports);
        Assert.Equal(found, ZVNFCReaderHelper.Instance.PortName);
        Assert.Equal(found == "" ? NFC_READER_MODULE.NONE : NFC_READER_MODULE.RFM133, ZVNFCReaderHelper.Instance.Module);
    }

    [MachineFact]
    public void TheDeviceTestScreenFindsTheReaderAndShowsItsCards()
    {
        var sandbox = Machine.Own(new SandboxHost());
        sandbox.WriteSettings(Platform.DataFolder);
        Machine.PlugInCardReader();
        DeveloperTools.Start("devices");

        Machine.Tap("Start devices", "3");
        Machine.Sees("Init Device", "Relay Port 3", "Please call checkHardware() before using it.", "CoinSelector:False Relay:False NFC:True");
        // The card is presented before the reader is switched on, and is still shown afterwards.
        sandbox.Get<CardReader>().Present("12");
        Machine.Choose("Reader on");
        Machine.Sees("Open NFC", "NFCCallback:0000000012");
    }

    [MachineFact]
    public void TestAccountsGiveTheirCardsInOrderOrElseTheDefaultOnes()
    {
        var login = new ZVTestCardLogin();
        login.InitData();

        // The unknown account is dropped and the others keep the order given, 34 before 2.
        login.SetCardId([ZVTestCardLogin.PlayerId(34), "nobody", ZVTestCardLogin.PlayerId(2)]);
        Assert.Equal(["1000000034", "1000000002"], PXGameData.GetData<List<string>>(PXSystemDefine.GAME_DATA_TEST_CARD_ID));
        login.SetCardId(["nobody"]);
        Assert.Equal(["QXKRM", "QXKRT", "QXKRW", "QXKRZ"], login.testCardID);
    }

    private sealed class Ports(string[] names) : ISerialPorts
    {
        public IReadOnlyList<string> GetNames() => names;

        /// <summary>
        /// The answer has the card frames' shape: 7 counts the zero and the six letters of RFM133.
        /// </summary>
        public ISerialPort Open(string name, int baudRate, bool raiseControlLines) =>
            name == "busyUSB"
                ? throw new UnauthorizedAccessException()
                : new Trickle(name == "silentUSB" ? [] : [2, 0, 7, 0, .. "RFM133"u8, 0]) { LateWrites = name == "slowUSB" ? 2 : 0 };
    }

    /// <summary>Gives the same answer to everything, one byte at a time, after its first writes have run out of time.</summary>
    private sealed class Trickle(byte[] answer) : ISerialPort
    {
        private int _next;

        public int LateWrites { get; set; }

        public int Read(byte[] buffer, int offset, int count, int timeoutMilliseconds)
        {
            // Gives one byte whatever count asks for, so the caller must gather the answer; past
            // its end, or at once on silentUSB, the read times out.
            buffer[offset] = _next < answer.Length ? answer[_next++] : throw new TimeoutException();
            return 1;
        }

        /// <summary>
        /// With LateWrites at 2, two writes time out and the third rewinds the answer to its start.
        /// </summary>
        public void Write(byte[] bytes, int timeoutMilliseconds) => _next = LateWrites-- > 0 ? throw new TimeoutException() : 0;

        public void DiscardInput() { }

        public void Dispose() { }
    }
}
