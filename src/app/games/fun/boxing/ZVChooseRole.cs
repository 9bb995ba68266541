using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// Each side in turn picks its boxer from a row of portraits, shown on a dressed boxer of its own. The choices go to the game
/// data board; once all have chosen, the next select enters the game. A code typed by the first side calls up a hidden boxer
/// for everyone.
/// </summary>
public sealed class ZVChooseRole : SetupPage, IFunGameStep
{
    public static readonly int[] SecretCode = [3, 1, 4, 2, 5];

    private const int TypeOffset = 1;
    private const float ButtonWidth = 200, ButtonHeight = 250;

    private readonly ZVBoxing_ChangeRole[] _changeRole = new ZVBoxing_ChangeRole[2];
    private readonly Label[] _names = new Label[2];
    private readonly Avatar[] _photos = new Avatar[2];
    private readonly Node[] _readyIcon = new Node[2];
    private readonly List<RoleButton> _roleButton = [];
    private readonly Label _readyLabel;
    private int _currentCode;
    private TaskHandle _secretCodeHandle = TaskHandle.Ended;

    private ZVChooseRole(Node node) : base(node)
    {
        Heading = new(FunGames.Boxing.Title);
        var area = Metrics.Content;
        for (int side = 0; side < 2; side++)
        {
            var color = Palette.Side(side);
            float x = side == 0 ? area.X : area.Right - 420;
            var panel = Page.Body.AddShape(new Box(x, area.Y, 420, 96), Surfaces.Lit(color));
            _photos[side] = panel.Node.AddAvatar(new Box(10, 8, 80, 80), color);
            _names[side] = panel.Node.AddLabel(new Box(100, 0, 300, 96), "", Styles.Name.Sized(38).Centered());
            // The pill stands between the name and the boxer, clear of the boxer's hair.
            _changeRole[side] = ZVBoxing_ChangeRole.AddTo(Page.Body, new Box(x + 55, area.Y + 150, 310, 446), flip: side == 1);
            var ready = Page.Body.AddChild($"Ready{side + 1}", new Box(x + 110, area.Y + 108, 200, 56));
            ready.AddPill(ready.LocalBox, "boxing.ready", color, TextAlign.Center);
            ready.Active = false;
            _readyIcon[side] = ready;
        }
        var offered = BoxerLook.Offered;
        float row = (offered.Count * ButtonWidth) + ((offered.Count - 1) * 20);
        for (int i = 0; i < offered.Count; i++)
        {
            int index = i;
            var box = new Box(((1920 - row) / 2) + (i * (ButtonWidth + 20)), area.Bottom - ButtonHeight - 96, ButtonWidth, ButtonHeight);
            _roleButton.Add(new RoleButton(Page.Body, box, offered[i], () => TapCharacter(index)));
        }
        _readyLabel = Page.Body.AddText(new Box(area.X + 440, area.Y + 20, area.Width - 880, 80), "boxing.choose", Styles.Heading.Centered().In(Palette.Gold));
    }

    public Action? EnterGameEvent { get; set; }

    public int CurrentTeam { get; private set; }

    public int CurrentSelectIndex { get; private set; }

    public bool Complete { get; private set; }

    /// <summary>The hidden boxer has been called up.</summary>
    public bool Pass { get; private set; }

    /// <summary>Back reopens the side before; the first side's choice, and every choice once the code was typed, only go forward.</summary>
    public bool CanGoBack => (CurrentTeam > 0 || Complete) && !Pass;

    /// <summary>The boxer on offer for the highlighted button.</summary>
    public CharacterType CurrentSelect => Pass ? CharacterType.Test : BoxerLook.Offered[CurrentSelectIndex];

    public CharacterType Shown(int side) => _changeRole[side].Current;

    /// <summary>The photo on a side's panel; none shows the side's silhouette.</summary>
    public Texture? Photo(int side) => _photos[side].Photo.Texture;

    private int TotalTeams => PXGameData.GetData(GAME_DATA_GAME_TEAMS, 2);

    public static ZVChooseRole AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(ZVChooseRole));
        return node.Add(new ZVChooseRole(node));
    }

    public void Open(Action next)
    {
        EnterGameEvent = next;
        Show();
    }

    public void DealConfirmButton()
    {
        if (IsCovered)
            return;
        CheckSecretCode(5);
        if (Complete)
        {
            PlayRedSound();
            Hide();
            EnterGameEvent?.Invoke();
            return;
        }
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + CurrentTeam, (int)CurrentSelect);
        PlaySound(ZVBundleRootDefine.Boxing_Confirm_assetName, ZVAudioManager.SoundType.GameSound);
        _changeRole[CurrentTeam].PlayAnimation();
        _roleButton[CurrentSelectIndex].HoverOut();
        _readyIcon[CurrentTeam].Active = true;
        _readyIcon[CurrentTeam].Pop(1.2f);
        if (CurrentTeam >= Math.Min(TotalTeams, 2) - 1)
        {
            Complete = true;
            _readyLabel.Say("boxing.allready");
            ShowBackHint();
            return;
        }
        CurrentTeam++;
        CurrentSelectIndex = 0;
        UpdateSelectCharacter(sound: false);
    }

    public override void DealBackButton()
    {
        if (IsCovered || !CanGoBack)
            return;
        _readyLabel.Say("boxing.choose");
        ZVSoundService.PlayBackButtonSound();
        _roleButton[CurrentSelectIndex].HoverOut();
        _readyIcon[CurrentTeam].Active = false;
        _changeRole[CurrentTeam].Change(CharacterType.Null);
        CurrentSelectIndex = 0;
        if (!Complete)
            CurrentTeam = Math.Max(0, CurrentTeam - 1);
        _readyIcon[CurrentTeam].Active = false;
        Complete = false;
        UpdateSelectCharacter(sound: false);
    }

    public void SelectRight()
    {
        if (Complete || IsCovered)
            return;
        CheckSecretCode(4);
        Move(1);
    }

    public void SelectLeft()
    {
        if (Complete || IsCovered)
            return;
        CheckSecretCode(3);
        Move(-1);
    }

    public void SelectUp()
    {
        CheckSecretCode(1);
        PlaySelectSound();
    }

    public void SelectDown()
    {
        CheckSecretCode(2);
        PlaySelectSound();
    }

    /// <summary>A portrait touched.</summary>
    public void OnSelectCharacter(int index)
    {
        if (Complete || IsCovered)
            return;
        foreach (var button in _roleButton)
            button.HoverOut();
        CurrentSelectIndex = index;
        UpdateSelectCharacter(sound: true);
    }

    /// <summary>
    /// On a touch screen a tap on a portrait shows that boxer on the side's stand, as the arrows would; a tap on the portrait
    /// already shown takes it, as select would.
    /// </summary>
    public void TapCharacter(int index)
    {
        if (Complete || IsCovered)
            return;
        if (index == CurrentSelectIndex)
            DealConfirmButton();
        else
            OnSelectCharacter(index);
    }

    protected override void InitData()
    {
        base.InitData();
        OnSelect(DealConfirmButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, SelectRight, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, SelectLeft, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, SelectUp, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, SelectDown, this);
        (Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
        _currentCode = 0;
        Pass = false;
        var players = PlayerList.Current;
        for (int side = 0; side < 2; side++)
        {
            var player = players.FirstOrDefault(record => record.GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT) == side + 1) ?? players.ElementAtOrDefault(side);
            string id = player?.GetText(EPXProperty.JSON_FIELD_PLAYER_ID) ?? "";
            _names[side].Text = player is null || PXGameTools.IsPlayerUsedGuestLogin(id) || player.GetText("nickName").Length == 0
                ? $"{WORD_ID_PLAYER.ToLocalization()} {side + 1}"
                : Roster.Shorten(player.GetText("nickName"));
            ShowPhoto(side, id, player?.GetText("photoURL") ?? "");
            _readyIcon[side].Active = side < CurrentTeam || Complete;
            if (_changeRole[side].Current == CharacterType.Null)
                _changeRole[side].Change(BoxerLook.Offered[0]);
        }
        _readyLabel.Say(Complete ? "boxing.allready" : "boxing.choose");
        UpdateSelectCharacter(sound: false);
    }

    /// <summary>The silhouette stands in until a photo arrives, and stays for a player without one.</summary>
    private void ShowPhoto(int side, string playerId, string photoUrl)
    {
        var avatar = _photos[side];
        if (photoUrl.Length > 0)
            avatar.FetchPhoto(land => ZVCommonGameTools.SavePlayerImage(playerId, photoUrl, land));
        else
            avatar.ShowPhoto(null);
    }

    private void Move(int step)
    {
        _roleButton[CurrentSelectIndex].HoverOut();
        CurrentSelectIndex = (CurrentSelectIndex + step + _roleButton.Count) % _roleButton.Count;
        UpdateSelectCharacter(sound: true);
    }

    private void UpdateSelectCharacter(bool sound)
    {
        ShowBackHint();
        _changeRole[CurrentTeam].Change(CurrentSelect);
        _roleButton[CurrentSelectIndex].OnHover(CurrentTeam);
        if (sound)
            PlaySelectSound();
    }

    /// <summary>Every arrow and select of the first side is tried against the code before it does its own work.</summary>
    private void CheckSecretCode(int input)
    {
        if (Pass || CurrentTeam != 0)
            return;
        _currentCode = input == SecretCode[_currentCode] ? _currentCode + 1 : 0;
        if (_currentCode < SecretCode.Length)
            return;
        Pass = true;
        ShowBackHint();
        _secretCodeHandle.Kill();
        _secretCodeHandle = StartTask(ShowSecretRole(), "ShowSecretRole");
    }

    private IEnumerator<Wait> ShowSecretRole()
    {
        PlaySound(ZVBundleRootDefine.Boxing_JustWhoosh_assetName, ZVAudioManager.SoundType.CheckOutSound);
        foreach (var role in _changeRole)
            role.PlayTest();
        yield return Wait.Seconds(1);
        for (int side = 0; side < 2; side++)
        {
            if (_changeRole[side].Current == CharacterType.Null)
                continue;
            _changeRole[side].Change(CharacterType.Test);
            PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + side, (int)CharacterType.Test);
        }
    }

    /// <summary>The back hint shows only where back does something, so that nobody presses it in vain.</summary>
    private void ShowBackHint() => BackHint.Say(CanGoBack ? WORD_ID_HINT_BACK : "");

    private static void PlaySelectSound() => PlaySound(ZVBundleRootDefine.Boxing_Select_assetName, ZVAudioManager.SoundType.LandingSound);

    private static void PlaySound(string address, ZVAudioManager.SoundType type) =>
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(address, type);

    /// <summary>One boxer's portrait on the row: in colour with the side's frame while highlighted, grey otherwise.</summary>
    private sealed class RoleButton
    {
        private readonly Shape _frame;
        private readonly Painting _portrait;
        private readonly CharacterType _type;

        public RoleButton(Node parent, Box box, CharacterType type, Action touched)
        {
            _type = type;
            var node = parent.AddChild($"Role{(int)type}", box);
            _frame = node.AddShape(node.LocalBox, Surfaces.Panel);
            _portrait = node.AddPainting(node.LocalBox.Inset(10, 20), (canvas, size) => BoxerArt.PaintWhole(canvas, size, type), (typeof(RoleButton), type), bleed: 10);
            _portrait.Node.Alpha = 0.45f;
            node.Add(new HitArea { Clicked = touched });
        }

        public void OnHover(int team)
        {
            _frame.Style = Surfaces.Lit(Palette.Side(team));
            _portrait.Node.Alpha = 1;
            _portrait.Node.Pop(1.08f);
        }

        public void HoverOut()
        {
            _frame.Style = Surfaces.Panel;
            _portrait.Node.Alpha = 0.45f;
            _ = _type;
        }
    }
}
