/*
 * Keeps a dictionary from name to recorder, each recorder sitting on its own child node, and
 * routes the calls of a screen through one lookup helper. A name must be created first; then
 * source and display are set, frames are recorded and played back, and destroying the name frees
 * it for reuse.
 */
namespace Zuvo.Streaming;

/// <summary>Owns the recorders of a screen by name and passes calls on to them; an unknown name is ignored.</summary>
public sealed class ZVStreamRecorderManager : IPXSingleton<ZVStreamRecorderManager>
{
    private readonly Dictionary<string, ZVStreamRecorder> _recordThread = [];

    /// <summary>While false, recording and playback calls are ignored.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Makes a recorder of that name unless there is one; true when one was made.</summary>
    public bool TryCreate(string name)
    {
        if (_recordThread.ContainsKey(name))
            return false;
        _recordThread[name] = Node.AddChild("StreamRecorder (Key:" + name + ")").Add<ZVStreamRecorder>();
        return true;
    }

    public bool DestoryRecorder(string name)
    {
        if (!_recordThread.Remove(name, out var recorder))
            return false;
        // Playback is stopped first because clearing ends recording and drops the frames but does
        // not kill a running playback task.
        recorder.Stop(clear_display: true);
        recorder.ClearRecording();
        recorder.Node.Destroy();
        return true;
    }

    public void DestoryAll()
    {
        // Walks a copy of the names, since each pass removes its entry from the dictionary.
        foreach (string name in _recordThread.Keys.ToList())
            DestoryRecorder(name);
    }

    public void SetSource(string name, Picture? s) => With(name, recorder => recorder.sourceTexture = s, always: true);

    public void SetDisplay(string name, Picture? t) => With(name, recorder => recorder.display = t, always: true);

    public void SetVideoEvent(string name, List<ZVStreamRecorder.KeyframeEvent>? events) =>
        With(name, recorder => recorder.VideoEvents = events, always: true);

    public void StartRecording(string name) => With(name, recorder => recorder.StartRecording());

    public void StopRecording(string name) => With(name, recorder => recorder.StopRecording());

    public void ClearRecording(string name) => With(name, recorder => recorder.ClearRecording());

    /// <summary>
    /// The end callback runs only after the last frame; it is not called when the recorder has no
    /// frames or playback is stopped early.
    /// </summary>
    public void PlayVideo(string name, float speed, float start_with_progress, bool auto_clear_display, TaskHandle? start = null, Func<TaskHandle>? end = null) =>
        With(name, recorder => recorder.Play(speed, start_with_progress, auto_clear_display, start, end));

    public void StopVideo(string name, bool clear_display) => With(name, recorder => recorder.Stop(clear_display));

    /// <summary>
    /// Answers even while inactive; 0 means either an unknown name or no encoded frames yet.
    /// </summary>
    public int GetFrameCount(string name) => _recordThread.TryGetValue(name, out var recorder) ? recorder.frameCount : 0;

    protected override void Duplicated() => Destroy();

    /// <summary>
    /// Wiring calls pass always, so source, display and events can still be changed while Active is
    /// false; stop and clear calls are dropped then.
    /// </summary>
    private void With(string name, Action<ZVStreamRecorder> action, bool always = false)
    {
        if ((always || Active) && _recordThread.TryGetValue(name, out var recorder))
            action(recorder);
    }
}
