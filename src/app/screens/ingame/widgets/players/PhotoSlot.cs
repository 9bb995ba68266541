namespace Zuvo.Screens;

/// <summary>
/// The photo that a picture in a row of players waits for. A row that is given another player, or a picture outright, stops
/// waiting for the photo asked for before: however late that photo comes, it never lands where another player stands now.
/// Its download still runs to its end, so that the photo is kept for its own player.
/// </summary>
public sealed class PhotoSlot : Component
{
    private int _asked;

    /// <summary>The slot of a picture, made with its first fetch.</summary>
    public static PhotoSlot Of(Picture picture) => picture.Node.Get<PhotoSlot>() ?? picture.Node.Add(new PhotoSlot());

    /// <summary>The picture shows something else now: it waits for no photo.</summary>
    public static void Forget(Picture picture) => picture.Node.Get<PhotoSlot>()?.Forget();

    /// <summary>
    /// Fetches a photo for the picture, in place of the one it waited for; <paramref name="land"/> shows it if the picture still
    /// waits for this one when it arrives.
    /// </summary>
    public void Fetch(Func<Action<Texture?>, IEnumerator<Wait>> fetch, Action<Texture?> land)
    {
        int asked = ++_asked;
        Tasks.Run(fetch(photo =>
        {
            if (IsAwaited(asked))
                land(photo);
        }));
    }

    /// <summary>Waits, as long as the picture waits for it, for a photo that is fetched elsewhere and kept where <paramref name="kept"/> finds it.</summary>
    public void Await(Func<Texture?> kept, Action<Texture?> land)
    {
        int asked = ++_asked;
        Tasks.Run(Awaiting());

        IEnumerator<Wait> Awaiting()
        {
            yield return Wait.Until(() => !IsAwaited(asked) || kept() is not null);
            if (IsAwaited(asked))
                land(kept());
        }
    }

    public void Forget() => _asked++;

    private bool IsAwaited(int asked) => asked == _asked && !Node.IsDestroyed;
}
