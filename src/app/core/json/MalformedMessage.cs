namespace Zuvo.Core;

/// <summary>A peer's message that breaks a bound of what that peer can send. The link it came by drops it and goes on.</summary>
public class MalformedMessage(string reason) : Exception(reason);
