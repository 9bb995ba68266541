namespace Zuvo.Sandbox;

/// <summary>A request that the board's web service has heard. The path has no leading slash.</summary>
public sealed record BoardWebRequest(string Path, IReadOnlyDictionary<string, string> Query, string Body, bool NoCache);
