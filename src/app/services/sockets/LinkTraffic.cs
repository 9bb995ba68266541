namespace Zuvo.Services;

/// <summary>How many frames an open connection has sent, and how many have arrived for the main thread.</summary>
public readonly record struct LinkTraffic(int LocalPort, int Sent, int Arrived);

/// <summary>
/// When the message that the main thread is handling, or handled last, had come in whole, and when the main thread took it up;
/// when the last frame was handed to the system. <see cref="System.Diagnostics.Stopwatch"/> timestamps, 0 before the first.
/// </summary>
public readonly record struct LinkTimes(long ArrivedAt, long HandledAt, long SentAt);
