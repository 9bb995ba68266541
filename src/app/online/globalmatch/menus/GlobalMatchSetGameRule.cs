/*
 * Keeps one option row for each choice and copies between the rows and a choices object that
 * outlives the visit. InitData loads the stored match and room records, lets the choices object
 * pick the rows and leg table for the battle mode, then fills the rows from it. Confirming writes
 * the choices into both records, stores them and opens the login. Fun games take that path at once
 * without showing the screen, so the ways back differ for them too.
 */
using static Zuvo.Online.GlobalMatchRuleOptions;

namespace Zuvo.Online;

/// <summary>
/// The rules that this machine offers in the lobby: the legs, and by the kind of match the x01 start score and out rule, pro mode
/// and handicap. Left and right step the option in focus, a tap lists its values, select writes the records and opens the login.
/// </summary>
public sealed class GlobalMatchSetGameRule : SetupPage
{
    private readonly GlobalMatchBattleLoginController _battleLogin;
    private readonly GlobalMatchRuleOptions _options = new();
    private readonly Dictionary<ButtonArray, OptionRow> _rows = [];
    private readonly FaceButton _confirm;
    /// <summary>
    /// InitData puts the stored record here. The pro mode row writes to it directly, but the change
    /// is stored only on confirming.
    /// </summary>
    private GlobalMatchRoomModel _roomModel = new();
    private ZVCommonGameDetail _gameDetail = new();

    private GlobalMatchSetGameRule(Node node, GlobalMatchBattleLoginController battleLogin) : base(node)
    {
        _battleLogin = battleLogin;
        Page.Body.AddText(Metrics.Content with { Height = 56 }, "global.rules.ask", Styles.Message.Left());
        var list = Page.Body.AddList(new Box(Metrics.Margin + 296, 230, 1200, 560), rowHeight: 90, wraps: true);
        Add(ButtonArray.Game01ProMode, "medley.proMode", ProModeString, () => _options.ProModeIndex, index =>
        {
            _options.ProModeIndex = index;
            _roomModel.isProMode = _options.IsProMode;
            CheckHandicapAvailable();
        });
        Add(ButtonArray.Game01Type, "medley.startScore", GameTypeScore, () => _options.GameTypeIndex, index => _options.GameTypeIndex = index);
        Add(ButtonArray.Leg, "global.legs", _options.LegString, () => _options.LegIndex, index => _options.LegIndex = index);
        Add(ButtonArray.Rule, "medley.rule", RuleString, () => _options.RuleIndex, index => _options.RuleIndex = index);
        Add(ButtonArray.Handicap, "option.handicap", HandicapString, () => _options.HandicapIndex, index => _options.HandicapIndex = index);
        var box = new Box(Metrics.Margin, 850, Metrics.Content.Width, 110).Middle(560, 110);
        _confirm = Page.Body.AddTextButton(box, "A00073", DealConfirmButton, Icon.Check);
        // Focus stays on the option rows; InitData gives the select action the same handler as
        // this button.
        _confirm.Focusable = false;
        SelectHint.Say("A00073");

        void Add(ButtonArray button, string caption, string[] values, Func<int> index, Action<int> chosen)
        {
            var row = list.Rows.AddOptionRow(list.Slot, caption, values, 0, changed =>
            {
                PlayArrowSound();
                chosen(changed);
            }).Named(button.ToString());
            row.Clicked = () =>
            {
                PlayRedSound();
                // Read at the tap, because InitData swaps the leg row's options after the row is
                // built.
                var options = row.Options;
                // A choice from the list has to reach both the row, which displays it, and the
                // choices object, which the records are written from.
                void Choose(int choice)
                {
                    row.Index = choice;
                    chosen(choice);
                }
                // The leg list can hold eleven values and opens as a grid; the other rows hold two
                // or three.
                if (button == ButtonArray.Leg)
                    PopupOption.Instance?.OpenGridOptions("", options, Choose, null, 3, smooth: true);
                else
                    PopupOption.Instance?.OpenVerticalOptions("", options, Choose, null);
            };
            _rows[button] = row;
        }
    }

    /// <summary>The way back: player selection, or past it for the games that skip it.</summary>
    public Action? LeaveGameRule { get; set; }

    public GlobalMatchMenuTitleView? Titles { get; set; }

    /// <summary>The choices, which stay with the screen between visits.</summary>
    public GlobalMatchRuleOptions Options => _options;

    public static GlobalMatchSetGameRule AddTo(Node root, GlobalMatchBattleLoginController battleLogin)
    {
        var node = root.AddChild(nameof(GlobalMatchSetGameRule));
        var rules = node.Add(new GlobalMatchSetGameRule(node, battleLogin));
        battleLogin.LeaveBattleLogin = rules.OnBackEvent;
        return rules;
    }

    /// <summary>Back from the login: the fun games return past this screen, every other game opens it again.</summary>
    public void OnBackEvent()
    {
        // Showing this screen for a fun game would lead straight to the login again, so the player
        // could never get back.
        if (_options.SkipSetGameRule)
            Leave();
        else
            Show();
    }

    public override void DealBackButton()
    {
        PlayGreenSound();
        Hide();
        Leave();
    }

    protected override void InitData()
    {
        Heading = Titles?.Heading;
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        _roomModel = GlobalMatchRoomModel.Stored ?? new GlobalMatchRoomModel();
        // Needs the room loaded above. Most choices return to their defaults here, even on coming
        // back from the login; basic professional keeps the rule and handicap, but its legs go
        // back to index 1, which is 3 legs.
        _options.InitButton(_roomModel);
        if (_options.SkipSetGameRule)
        {
            Hide();
            // With leg index 0 and no handicap set by InitButton, a fun game is stored as a single
            // leg.
            SetGameDetailData();
            _battleLogin.Open();
            return;
        }
        base.InitData();
        // Goes before the indexes are set, as the same index means different legs by table: 0 is 1
        // leg in the normal table but 3 in a medley.
        _rows[ButtonArray.Leg].Options = _options.LegString;
        foreach (var (button, row) in _rows)
        {
            row.Node.Active = _options.Shown.Contains(button);
            row.Index = button switch
            {
                ButtonArray.Game01ProMode => _options.ProModeIndex,
                ButtonArray.Game01Type => _options.GameTypeIndex,
                ButtonArray.Leg => _options.LegIndex,
                ButtonArray.Rule => _options.RuleIndex,
                _ => _options.HandicapIndex,
            };
        }
        // Unlocks the handicap row again if a medley in pro mode had locked it on an earlier
        // visit.
        CheckHandicapAvailable();
        _rows.Values.FirstOrDefault(row => row.Node.Active)?.Select();
        OnSelect(DealConfirmButton);
        (Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
    }

    /// <summary>
    /// Clears the choice first, then shows it. In a medley with handicap on, choosing pro mode sets
    /// the index from 1 to 0 and locks the row; going back to regular unlocks it but leaves
    /// handicap off.
    /// </summary>
    private void CheckHandicapAvailable()
    {
        _options.CheckHandicapAvailable();
        var handicap = _rows[ButtonArray.Handicap];
        handicap.Interactable = _options.IsHandicapAvailable;
        handicap.Index = _options.HandicapIndex;
    }

    private void DealConfirmButton()
    {
        PlayRedSound();
        EnterLoginScene();
    }

    private void EnterLoginScene()
    {
        Hide();
        SetGameDetailData();
        _battleLogin.Open();
    }

    private void SetGameDetailData()
    {
        // Either record may be a new object, made when nothing was stored, so filling it is not
        // enough and both are stored afterwards.
        _options.SetGameDetailData(_gameDetail, _roomModel);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _gameDetail);
        _roomModel.Store();
    }

    private void Leave()
    {
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        // Cleared before the call, so a second leave does nothing until the player selection sets
        // the callback again.
        var back = LeaveGameRule;
        LeaveGameRule = null;
        back?.Invoke();
    }
}
