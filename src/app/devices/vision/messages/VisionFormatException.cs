namespace Zuvo.Devices;

/// <summary>A message of the vision service lacks something that its handler needs. It costs only that message.</summary>
internal sealed class VisionFormatException(string message) : MalformedMessage(message);
