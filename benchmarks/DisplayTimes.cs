namespace Zuvo.Benchmarks;

/// <summary>
/// Place by place, how long the display took over each frame put from the window's shared images, from the put to the moment
/// its word that it was done was taken (at the next frame, so at most that), and how long each frame that drew into an image
/// put before waited for its copy (no time at all, mostly). A place whose frames drew nothing may have copies and no waits.
/// A window drawn through SDL's own surface waits for the display inside presenting, and gives none of these.
/// </summary>
internal sealed class DisplayTimes : IDisposable
{
    private readonly SortedDictionary<string, (Samples Copied, Samples Waited)> _places = [];
    private readonly Func<string?> _place;
    private readonly Func<string?> _movie;

    /// <param name="movie">The movie that plays over the place, whose puts are filed under its name as well.</param>
    public DisplayTimes(Func<string?> place, Func<string?>? movie = null)
    {
        (_place, _movie) = (place, movie ?? (() => null));
        SharedImagePresenter.Copied = time => Add(time, waited: false);
        SharedImagePresenter.Waited = time => Add(time, waited: true);
    }

    /// <summary>A line for each place.</summary>
    public IEnumerable<string> Lines => _places.Select(place => $"{place.Key,-12} copied {place.Value.Copied}; waited {place.Value.Waited}");

    public void Dispose() => (SharedImagePresenter.Copied, SharedImagePresenter.Waited) = (null, null);

    private void Add(TimeSpan time, bool waited)
    {
        Add(_place(), time, waited);
        Add(_movie(), time, waited);
    }

    private void Add(string? place, TimeSpan time, bool waited)
    {
        if (place is null)
            return;
        if (!_places.TryGetValue(place, out var samples))
            _places[place] = samples = (new Samples(), new Samples());
        (waited ? samples.Waited : samples.Copied).Add(time);
    }
}
