namespace Zuvo.Soak.Tests;

/// <summary>The short form of the lost-messages run: the cases that the tables mark short, on one seed.</summary>
public sealed class LostMessagesTests
{
    [Theory]
    [MemberData(nameof(LostMessages.ShortNames), MemberType = typeof(LostMessages))]
    public Task Both_machines_play_on_without_a_long_wait_when_one_message_is_lost(string name) =>
        LostMessages.Run(LostMessages.Cases.Single(lost => lost.ToString() == name), seed: 1, new Tally());
}
