/*
 * Builds a menu of topics, one menu of items per topic and one detail panel up front, and then
 * just switches which of them is visible. Two indexes hold the level: both -1 for the topics, a
 * topic alone for its items, both set for an item's advice. ShowLevel is the one place that
 * changes them after construction, together with visibility, title and focus. Menu clicks go down
 * a level through it and DealBackButton goes up.
 */
namespace Zuvo.Screens;

/// <summary>Help for badly counted darts, on three levels: the topics, the likely causes of each, and what to do about one.</summary>
public sealed class GameOptionTroubleshootingController : GameOptionPage
{
    public const string Address = Folder + "TroubleshootingMenu.prefab";

    /// <summary>An item's name is that of its drawing and the word of its title; the word of its advice adds ".text".</summary>
    private static readonly (string Title, string[] Items)[] Topics =
    [
        ("trouble.notCounted", ["trouble.bounce", "trouble.clear", "trouble.hidden", "trouble.lens", "trouble.link"]),
        ("trouble.wrong", ["trouble.wire", "trouble.hidden", "trouble.loose", "trouble.moved", "trouble.light", "trouble.lens"]),
        ("trouble.ghost", ["trouble.hand", "trouble.debris", "trouble.light", "trouble.shake"]),
    ];

    private readonly Page _page;
    private readonly GameOptionTroubleshootingView _view;
    private readonly GameOptionTroubleshootingView[] _subViews;
    private readonly Node _detail;
    private readonly ZVLoadAssetBundle _detailPicture;
    private readonly Label _detailText;
    private int _currentSubViewIndex = -1;
    private int _currentDetailViewIndex = -1;

    private GameOptionTroubleshootingController(Page page)
    {
        _page = page;
        // A topic has no drawing of its own and borrows that of its first item, so each topic
        // needs at least one item, and reordering items changes its picture.
        _view = GameOptionTroubleshootingView.AddTo(
            page.Body, Topics.Select(topic => (topic.Title, topic.Items[0])), MainViewOptionActions);
        // Keeps the order of Topics, so one index serves for both the topic and its menu. All item
        // menus share one handler, which takes the topic from _currentSubViewIndex.
        _subViews = Array.ConvertAll(Topics, topic =>
            GameOptionTroubleshootingView.AddTo(page.Body, topic.Items.Select(item => (item, item)), SubViewOptionActions));
        _detail = page.Body.AddChild("Detail").SlidesIn();
        (_detailPicture, _detailText) = _detail.AddExplanation();
        _detail.AddTextButton(Explanation.Button, PXSystemDefine.WORD_ID_HINT_BACK, DealBackButton, Icon.Back);
    }

    /// <summary>One level up, onto the entry that was open; from the topics, back to the game.</summary>
    public override void DealBackButton()
    {
        PlayGreenSound();
        // The deepest level is tested first, because a topic index is also set while an item is
        // open.
        if (_currentDetailViewIndex >= 0)
        {
            // The arguments are read before ShowLevel overwrites the fields, so the focus still
            // gets the item that was open.
            ShowLevel(_currentSubViewIndex, -1, focus: _currentDetailViewIndex);
        }
        else if (_currentSubViewIndex >= 0)
        {
            ShowLevel(-1, -1, focus: _currentSubViewIndex);
        }
        else
        {
            Lamps.Play.Light();
            Close();
        }
    }

    protected override void InitData() => ShowLevel(-1, -1);

    /// <summary>
    /// The title starts empty because ShowLevel sets it for every level.
    /// </summary>
    [Template(Address)]
    private static void Build(Node root) => root.Add(new GameOptionTroubleshootingController(root.AddOptionPage("")));

    private void MainViewOptionActions(int index)
    {
        PlayRedSound();
        ShowLevel(index, -1);
    }

    private void SubViewOptionActions(int index)
    {
        PlayRedSound();
        ShowLevel(_currentSubViewIndex, index);
    }

    private void ShowLevel(int topic, int item, int focus = 0)
    {
        (_currentSubViewIndex, _currentDetailViewIndex) = (topic, item);
        // Hides every menu first, so whichever level was open before, at most one menu is visible
        // afterwards.
        foreach (var menu in _subViews.Append(_view))
            menu.Node.Active = false;
        _detail.Active = item >= 0;
        if (item < 0)
        {
            _page.Title.Say(topic < 0 ? "option.trouble" : Topics[topic].Title);
            (topic < 0 ? _view : _subViews[topic]).Open(focus);
            return;
        }
        // Reached only with an item, which needs a valid topic too. Topic 0 with item 1 gives
        // "trouble.clear" as title and drawing, and "trouble.clear.text" as advice.
        string name = Topics[topic].Items[item];
        _page.Title.Say(name);
        _detailPicture.SetResourcesName(name);
        _detailText.Say(name + ".text");
    }
}
