/*
 * Checks two ways darts arrive without a camera: parsing the older text form and the developer
 * keys. The constructor boots offline and collects each dart event in _darts; xUnit builds a new
 * instance for each test, so the list starts empty.
 */
namespace Zuvo.App.Tests;

public class DeveloperDartTests
{
    private readonly List<PXDartEventArgs> _darts = [];

    public DeveloperDartTests()
    {
        Machine.BootToScene(online: false);
        ZVEventManager.RegisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, _darts.Add, this);
    }

    [MachineFact]
    public void TheOlderTextGivesItsNewestDartOrNone()
    {
        // Entries are parted by "$" and their fields by "&": a flag, a bed and a position.
        // "true&50B &1 2" gives 2x25@1, and a bed without a position gets X 999. A trailing entry
        // that is just "false" voids the whole text.
        var helper = Stage.Root.Add<ZVDartInfoHelper>();
        (string Entry, string Dart)[] cases =
        [
            ("true&50B &1 2", "2x25@1"), ("true&25&1 2", "1x25@1"), ("true&IS7 &1.5 2", "1x7@1.5"), ("true&OS9&1 2", "1x9@1"),
            ("true&OUT&3 2", "0x0@3"), ("true&U&", "0x-1@999"), ("false& &0 0", ""), ("true&Dx&1 2", ""), ("true&T20", ""),
            ("true&T20&1", ""), ("true&&1 2", ""), ("true&T20&1 2$false", ""),
        ];
        Assert.All(cases, test =>
        {
            _darts.Clear();
            helper.GetDartInfo($"false&&${test.Entry}$false&&");
            Assert.Equal(test.Dart, string.Concat(_darts.Select(dart => $"{dart.Multiply}x{dart.Score}@{dart.X}")));
        });
    }

    [MachineFact]
    public void TheKeysThrowASamplePlayByThemselvesAndShowTheBoardsDebugLines()
    {
        Machine.Press(Key.Q);
        Assert.Equal((3, 20), (Assert.Single(_darts).Multiply, _darts[0].Score));

        ZodoRovavGameCore.RequireSystem<ZVRunAutoSimulateShot>().StartAutoShotEvent();
        Machine.Press(Key.F2);
        Machine.Wait(4);
        Machine.Press(Key.F2);
        Machine.Wait(4);
        // One dart from Q and six thrown automatically make seven.
        Assert.Equal(7, _darts.Count);

        Machine.Board.Connect();
        Machine.Press(Key.V);
        Machine.Sees("last dart id : 0");
        for (int batch = 0; batch < 5; batch++)
            Machine.Board.Do(board => board.Report("debug", new JObject { ["batch"] = batch }));
        Machine.Sees("batch : 0", "batch : 4");
        // Newer debug lines have pushed the first one out.
        Machine.DoesNotSee("last dart id");
    }
}
