using static Zuvo.Core.ZVBundleRootDefine;

namespace Zuvo.Online;

/// <summary>The lobby's lists as templates, for teams of one player and of two, each filling the lobby's list area.</summary>
internal static class GlobalMatchListTemplates
{
    /// <summary>Below the lobby's title and tabs, above its key hints.</summary>
    public static readonly Box ListArea = new(Metrics.Margin, 250, 1792, 700);

    [Template(global_match_waiting_list_addressable_name)]
    private static void Waiting(Node root) => GlobalMatchWaitingListController.AddTo(root, ListArea, teams: false);

    [Template(global_match_double_waiting_list_addressable_name)]
    private static void DoubleWaiting(Node root) => GlobalMatchWaitingListController.AddTo(root, ListArea, teams: true);

    [Template(global_match_playing_list_addressable_name)]
    private static void Playing(Node root) => GlobalMatchPlayingListController.AddTo(root, ListArea, teams: false);

    [Template(global_match_double_playing_list_addressable_name)]
    private static void DoublePlaying(Node root) => GlobalMatchPlayingListController.AddTo(root, ListArea, teams: true);

    [Template(global_match_history_list_addressable_name)]
    private static void History(Node root) => GlobalMatchHistoryListController.AddTo(root, ListArea, teams: false);

    [Template(global_match_double_history_list_addressable_name)]
    private static void DoubleHistory(Node root) => GlobalMatchHistoryListController.AddTo(root, ListArea, teams: true);
}
