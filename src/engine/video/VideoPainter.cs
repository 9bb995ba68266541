namespace Zuvo.Engine;

/// <summary>Draws the frame at <paramref name="time"/> seconds, on a canvas of 1920 by 1080 that is scaled to the player's box.</summary>
public delegate void VideoPainter(SKCanvas canvas, float time);
