namespace Zuvo.Screens;

/// <summary>The in and out rules of an 01 game whose start score has been chosen.</summary>
public sealed class ZVGame01RuleList : GameListPage
{
    private const string GameName = "01Game";

    private readonly Label _title;
    private readonly Dictionary<ZV01GameRule, ListRow> _rows = [];
    private int _01gameType = 2;

    private ZVGame01RuleList(MenuList menu)
    {
        _title = menu.Page.Title;
        Add(ZV01GameRule.OIOO, "OI/OO", Icon.Dart);
        Add(ZV01GameRule.OIDO, "OI/DO", Icon.Target);
        Add(ZV01GameRule.DIDO, "DI/DO", Icon.Doubles);
        Add(ZV01GameRule.OIMO, "OI/MO", Icon.Crown);

        void Add(ZV01GameRule rule, string caption, Icon icon) =>
            _rows[rule] = menu.Add(new($"menu.rule.{rule}", icon, $"menu.rule.{rule}.info"), () => Select01GameRule((int)rule), caption);
    }

    private bool IsLoop => _01gameType == X01Choice.LoopIndex;

    public static ZVGame01RuleList AddTo(Node parent)
    {
        var node = parent.AddChild("RuleList");
        return node.Add(new ZVGame01RuleList(MenuList.AddTo(node, "menu.x01", kind: GamePreviewImage.Game01)));
    }

    /// <summary>Takes the index of a start score, or <see cref="X01Choice.LoopIndex"/>.</summary>
    public void SetupGame01Info(int index)
    {
        _01gameType = index;
        var (type, score) = X01Choice.Of(index, ZV01GameRule.OIDO);
        _title.Say(GameTitle.Of(GameName, type).Name);
        foreach (var (rule, row) in _rows)
            row.Node.Require<ZVAssetBundleSetting>().GameImage = MenuPictures.NameOf(score, rule);
    }

    public void Select01GameRule(int ruleIndex)
    {
        SetGameType(ruleIndex);
        EnterPlayerMenuProcess();
    }

    public void SetGameType(int ruleIndex)
    {
        var (type, score) = X01Choice.Of(_01gameType, (ZV01GameRule)ruleIndex);
        SetGameType(type);
        SetPlayerType(IsLoop ? ZVPlayerType.Single : ZVPlayerType.Team);
        if (!IsLoop)
            SetGameName(GameName);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_01GAME_GAME_RULE, ruleIndex);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, score);
        PXGameData.SetData(
            PXSystemDefine.GAME_DATA_COMMON_GAME_DATA,
            new ZVCommonGameDetail { gameType = (int)type, gameRule = ruleIndex, targetScore = score });
    }

    protected override void InitData()
    {
        // Master out is a soft-tip rule. Loop 301 is played open in, open or double out, so it offers those two rows alone:
        // a double-in or master-out row would start an open-out game under another name.
        bool isSoftTip = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP;
        _rows[ZV01GameRule.DIDO].Node.Active = !IsLoop;
        _rows[ZV01GameRule.OIMO].Node.Active = isSoftTip && !IsLoop;
        _rows[PXGameTools.GetGame01PreSetSelection() == 2 ? ZV01GameRule.OIOO : ZV01GameRule.OIDO].Select();
    }
}
