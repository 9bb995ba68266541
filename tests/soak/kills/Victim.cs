using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The process that gets killed. It starts the application's systems on a given data folder, prints what it finds there ("found"),
/// and then saves without rest, printing each value before ("saving") and after ("saved").
/// </summary>
public sealed class Victim
{
    public const string Command = "kills-victim";
    public const string FolderVariable = "ZUVO_VICTIM_FOLDER";
    public const string Outbox = "outbox";
    public const string Resume = "resume";
    public const string Coins = "coins";

    private const string Key = "soak.value";
    private const int MostSaves = 5000;

    private static readonly string[] SignsOfDamage = ["LocalData", "cannot be read", "damaged", "incomplete"];

    private readonly Random _random;
    private readonly Dictionary<string, (Func<string> Read, Action<string> Write)> _stores;
    private int _serial;

    private Victim(int life)
    {
        _random = Platform.Random = new Random(life);
        _serial = life * MostSaves;
        _stores = new()
        {
            ["setting"] = (() => PXSaveManager.GetString(Key), value => PXSaveManager.SetString(Key, value)),
            ["secret"] = (() => EncryptedDataManager.Get(Key) ?? "", SaveSecret),
            ["audio"] = (() => Audio.GetLanguage(), SaveAudio),
        };
    }

    private static ZVAudioManager Audio => ZodoRovavGameCore.RequireSystem<ZVAudioManager>();

    private static ZVLocalSaveController ResumeOutbox => ZodoRovavGameCore.RequireSystem<ZVLocalSaveController>();

    private static int CoinCount => PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER);

    /// <summary>Started by "kills" and of no use alone. In its last life it saves nothing, and sends what is left.</summary>
    [Soak(Command)]
    public static Task Live(int life = 1, int last = 0) => Isolated.RunAsync(() => new Victim(life).Run(last != 0));

    /// <summary>The secret is written behind, so it is on disk once what was handed over before it is.</summary>
    private static void SaveSecret(string value)
    {
        EncryptedDataManager.Put(Key, value);
        WriteBehind.Flush();
    }

    private static void SaveAudio(string language)
    {
        Audio.SetLanguage(language);
        Audio.SaveToXml();
    }

    private static void Report(string store, object value, Action save)
    {
        Console.WriteLine($"saving {store} {value}");
        save();
        Console.WriteLine($"saved {store} {value}");
    }

    private static void GoOnline()
    {
        // The outbox rests for its first three seconds.
        Machine.GoOnline();
        Machine.Wait(3);
    }

    private void Run(bool last)
    {
        Platform.DataFolder = Environment.GetEnvironmentVariable(FolderVariable) ?? throw new InvalidOperationException("No folder.");
        Log.Written += static entry =>
        {
            if (entry.Level == LogLevel.Exception || Array.Exists(SignsOfDamage, entry.Message.Contains))
                Console.WriteLine($"fault log {entry.Message.ReplaceLineEndings(" ")}");
        };
        Machine.StartSystems();
        foreach (var (name, store) in _stores)
            Console.WriteLine($"found {name} {store.Read()}");
        Console.WriteLine($"found credits {ZVCoinAcceptor.Balance}\nfound {Coins} {CoinCount}");

        if (last)
        {
            GoOnline();
            Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() + ResumeOutbox.LocalDataCount == 0, 3600);
            return;
        }
        int loginAt = _random.OneOf(0, 0, 5, MostSaves);
        for (int saves = 0; saves < MostSaves; saves++)
        {
            if (saves == loginAt)
                GoOnline();
            SaveSomething(++_serial);
            Machine.Step(_random.Next(8));
        }
    }

    private void SaveSomething(int serial)
    {
        switch (_random.Next(8))
        {
            case < 3:
                var (name, store) = _stores.ElementAt(_random.Next(_stores.Count));
                Report(name, serial, () => store.Write($"{serial}"));
                break;
            case 3:
                Report(Coins, CoinCount + 1, () =>
                    Report("credits", ZVCoinAcceptor.Balance + PXGameTools.GetCreditPerCoin(), () => ZVCoinAcceptor.AddCoin(0)));
                break;
            case 4 when ZVCoinAcceptor.Balance >= Ledger.Price:
                // As a game's first dart does; the serial, kept below the whole numbers that a float holds exactly, tells the records
                // apart. The charge is written while frames go on, so a kill may come between the charge and its write, and between
                // the write and its record's write to the outbox, which come a frame or two later.
                Report("credits", ZVCoinAcceptor.Balance - Ledger.Price, () =>
                {
                    bool written = false;
                    ZVCoinAcceptor.Charge(Ledger.Price, (API_INSERT_COIN, PXGameTools.CoinLogRecord(serial % 10_000_000)), written: () => written = true);
                    Machine.WaitUntil(() => written, 5);
                });
                break;
            case 4:
                // The resume outbox is enciphered with the id, which a login may change.
                PXGameState.MachineID = _random.OneOf("c1", "c2", "c3");
                break;
            case 5:
                string[] dart = SignedCall.Sign("b", 0, 0, 0, 0, 0, serial, false);
                Report(Resume, serial, () => ResumeOutbox.Add(API_LEAGUE_ONLINE_SAVE_RESUME_DART_INFO, dart));
                break;
            case 6:
                Report(Outbox, serial, () => PXLocalSaveManager.RequireInstance.Add(API_MACHINE_DARTS_COUNT, serial));
                break;
            default:
                // As a game's end hands its records over: written on the worker while frames go on, and saved once on disk.
                Report(Outbox, serial, () =>
                {
                    PXLocalSaveManager.RequireInstance.AddBehind([(API_MACHINE_DARTS_COUNT, [PXGameTools.GetArgumentText(serial)])]);
                    Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.IsWritten, 5);
                });
                break;
        }
    }
}
