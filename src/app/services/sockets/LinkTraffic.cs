namespace Zuvo.Services;

/// <summary>How many frames an open connection has sent, and how many have arrived for the main thread.</summary>
public readonly record struct LinkTraffic(int LocalPort, int Sent, int Arrived);
