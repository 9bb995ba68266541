namespace Zuvo.App.Tests;

/// <summary>An option menu on the main scene, whose hooks and events are written down in the order they come.</summary>
public abstract class OptionMenuRig
{
    protected OptionMenuRig()
    {
        Machine.BootToScene(online: false);
        Menu = ZVGameOptionController.AddTo(Stage.Root);
        Menu.ReturnEvent = Note("return");
        Menu.ReturnShotEvent = Note("undo dart");
        Menu.ReturnRoundEvent = Note("undo round");
        Menu.LeaveGameEvent = Note("leave");
        Menu.OpenGameRuleEvent = Note("rules open");
        Menu.CloseGameRuleEvent = Note("rules closed");
        ZVEventManager.RegisterEvent(EGameEvent.CHANGE_PLAYER_EVENT, Note("order"), this);
        ZVEventManager.RegisterEvent<ZVGameRuleSettingArgs>(EGameEvent.GAME_RULE_SETTING_EVENT, e => Calls.Add($"rule {e.GameRule}"), this);
    }

    protected ZVGameOptionController Menu { get; }

    protected List<string> Calls { get; } = [];

    protected static void SetMenuType(GameOptionType type) => PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)type);

    /// <summary>Opens the menu and goes down a path of buttons by the keys.</summary>
    protected void Open(params string[] path)
    {
        Menu.Show();
        Machine.Step();
        Machine.Choose(path);
    }

    private Action Note(string call) => () => Calls.Add(call);
}
