/*
 * Checks how a TeamCommandRouter hands the league server's commands to the handlers registered on
 * it. Each test chains its registrations, feeds in split messages whose first field repeats the
 * command's number, and has the handlers write to one list, so that list proves who was called,
 * with what and in which order. Dispatch's result tells whether a command was taken, and the log
 * tells why one was dropped.
 */
namespace Zuvo.App.Tests;

public sealed class TeamCommandRouterTests
{
    /// <summary>Only a command the table holds, with the fields it needs, reaches its handler; everything else is logged and dropped.</summary>
    [MachineFact]
    public void A_command_reaches_its_handler_only_in_its_shape_and_the_rest_is_logged_and_dropped()
    {
        List<string> heard = [];
        // The shape is checked before the handler runs, which is what lets a handler read
        // fields[2] without a length check of its own.
        var router = new TeamCommandRouter<LeagueServerCommand>("Test screen")
            .On(LeagueServerCommand.ServerResponse, CommandFields.Answer(3), fields => heard.Add($"answer {CommandFields.Answered(fields)}"))
            .On(LeagueServerCommand.GameOn, CommandFields.Exactly(3), fields => heard.Add("game on " + fields[2]))
            .On(LeagueServerCommand.PassMessage, CommandFields.Any, fields => heard.Add($"pass {fields.Length}"));

        (int Command, string[] Fields, bool Taken)[] cases =
        [
            (0, ["00", "02", "SUCCEED"], true),
            (0, ["00", "two", "SUCCEED"], false),
            (0, ["00", "02"], false),
            (8, ["08", "GAME_ON", "match-1"], true),
            (8, ["08", "GAME_ON"], false),
            (8, ["08", "GAME_ON", "match-1", "more"], false),
            (10, ["10"], true),
            ((int)LeagueServerCommand.WithdrawNotify, ["23", "team"], false),
            (99, ["99"], false),
        ];
        foreach (var (command, fields, taken) in cases)
            Assert.Equal(taken, router.Dispatch(command, fields));

        // Three of the nine cases are taken. Four have a handler but the wrong shape: the answer
        // to "two", the answer without a result, and GAME_ON with two and with four fields. The
        // last two, 23 and 99, have no handler, and the log names the one the enum knows and gives
        // the other's number.
        Assert.Equal(["answer 2", "game on match-1", "pass 1"], heard);
        Assert.Equal(4, Machine.TimesLogged("is not of its shape and is dropped"));
        Assert.Equal(1, Machine.TimesLogged("Test screen: WithdrawNotify is not for this screen"));
        Assert.Equal(1, Machine.TimesLogged("Test screen: command 99 is not for this screen"));
    }

    /// <summary>The pieces of a leg share one table: each taker of a command hears it in its shape, in the order they came.</summary>
    [MachineFact]
    public void Several_takers_of_one_command_each_hear_it_in_their_shape()
    {
        List<string> heard = [];
        var router = new TeamCommandRouter<LeagueServerCommand>("Test leg")
            .On(LeagueServerCommand.PassMessage, fields => heard.Add("transport"))
            .On(LeagueServerCommand.PassMessage, CommandFields.Exactly(4), fields => heard.Add("sync"));

        Assert.True(router.Dispatch(10, ["10", "a", "b", "{}"]));
        // One field fails the second taker's shape of four, yet the command counts as taken
        // because the first taker, registered without a shape, hears it.
        Assert.True(router.Dispatch(10, ["10"]));
        Assert.Equal(["transport", "sync", "transport"], heard);
        router.Route(13, ["13"]);
        Assert.Equal(1, Machine.TimesLogged("Test leg: Notify is not for this screen"));
    }

    /// <summary>Every answer stops its wait first; then only the taker of the command it answers hears it, with its result.</summary>
    [MachineFact]
    public void An_answer_stops_its_wait_and_reaches_only_the_taker_of_the_command_it_answers()
    {
        List<string> heard = [];
        var router = new TeamCommandRouter<LeagueServerCommand>("Test screen")
            .OnEveryAnswer(answered => heard.Add($"stop {answered}"))
            .OnAnswer(LeagueServerCommand.Register, fields => heard.Add("registered " + fields[2]))
            .OnAnswer(LeagueServerCommand.ResponseInvitation, fields => heard.Add("answer taken " + fields[2]));

        Assert.True(router.Dispatch(0, ["00", "02", "SUCCEED"]));
        Assert.True(router.Dispatch(0, ["00", "03", "SUCCEED"]));
        // Command 6 has a taker, but this answer carries no result for it to read: its wait is
        // stopped, so "stop 6" is heard twice in all, and the taker hears only the next answer,
        // FAILED.
        Assert.True(router.Dispatch(0, ["00", "06"]));
        Assert.True(router.Dispatch(0, ["00", "06", "FAILED"]));
        // An answer whose command is not a number is dropped before the wait is touched, so it
        // adds nothing to the list.
        Assert.False(router.Dispatch(0, ["00", "two", "SUCCEED"]));
        Assert.Equal(["stop 2", "registered SUCCEED", "stop 3", "stop 6", "stop 6", "answer taken FAILED"], heard);
    }
}
