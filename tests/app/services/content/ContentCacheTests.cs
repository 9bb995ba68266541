/*
 * Checks what the content manager keeps after a load, by comparing both the loaded objects and the
 * handles that HandleOf gives. Catalog.Register supplies a factory for an address, and the
 * blocking, callback and tagged forms of loading are then played against its entry. Where a load
 * finishes later, Machine.Step moves it on, so asserts on either side of a step tell an immediate
 * answer from a delayed one.
 */
namespace Zuvo.App.Tests;

public sealed class ContentCacheTests
{
    private const string Late = "Assets/BundleResources/Late.txt";

    private readonly ZVAssetBundleManager _content = Stage.Root.AddChild("Core").Add<ZVAssetBundleManager>();

    public ContentCacheTests() => Machine.Expect(Late);

    [MachineFact]
    public void AnAddressIsLoadedOnceAndServedUntilItIsRemoved()
    {
        const string Address = "Assets/BundleResources/Once.txt";
        Catalog.Register(Address, () => new object());
        var first = _content.GetResources<object>(Address);
        var handle = _content.HandleOf(Address);
        Assert.Same(first, _content.GetResources<object>(Address));
        Assert.Same(handle, _content.HandleOf(Address));
        Assert.Equal(ContentStatus.Succeeded, handle?.Status);

        // Asked for again when it is there, the callback comes before the call returns.
        object? called = null;
        _content.GetResourcesAsync<object>(Address, (_, asset) => called = asset);
        Assert.Same(first, called);

        // A sprite has its own entry, and removing the address lets go of both.
        Assert.Null(_content.LoadSprite(Address));
        _content.Remove(Address);
        Assert.False(_content.HasKey(Address));
        _content.GetResources<object>(Address);
        // A different handle shows that the load ran again and that the removed entry was not
        // brought back.
        Assert.NotSame(handle, _content.HandleOf(Address));
    }

    [MachineFact]
    public void AFailedLoadStaysFailedForTheBlockingFormAndIsTriedAgainByTheOthers()
    {
        Assert.Null(_content.GetResources<object>(Late));
        // Nothing is registered for Late yet, so the load fails and its entry stays behind with
        // that result. This is why the blocking form below still gives null once a factory exists.
        var failed = _content.HandleOf(Late);
        Catalog.Register(Late, () => new object());
        Assert.Null(_content.GetResources<object>(Late));

        // The tagged load does not look in the cache, and leaves the entry that it finds there.
        object? tagged = null;
        _content.GetResources<object>("tag", Late, asset => tagged = asset);
        Machine.Step(2);
        Assert.NotNull(tagged);
        Assert.Same(failed, _content.HandleOf(Late));

        object? retried = null;
        _content.GetResourcesAsync<object>(Late, (_, asset) => retried = asset);
        // The retry ends on a later step, unlike the callback for an asset already held.
        Assert.Null(retried);
        Machine.Step();
        Assert.NotNull(retried);
        Assert.Equal(ContentStatus.Succeeded, _content.HandleOf(Late)?.Status);
        Assert.Same(retried, _content.GetResources<object>(Late));
    }

    [MachineFact]
    public void AKilledTaggedLoadNeverCallsBackAndKeepsNothing()
    {
        const string Address = "Assets/BundleResources/Tagged.txt";
        Catalog.Register(Address, () => new object());
        bool called = false;
        _content.GetResources<object>("tag", Address, _ => called = true);
        // The kill comes before any step, while the load is still pending.
        Tasks.Kill("tag");
        Machine.Step(3);
        Assert.False(called);
        Assert.False(_content.HasKey(Address));

        _content.GetResources<object>("tag", "", _ => called = true);
        Machine.Step(3);
        Assert.False(called);
    }
}
