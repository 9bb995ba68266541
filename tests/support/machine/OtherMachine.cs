namespace Zuvo.Testing;

/// <summary>A further machine of the same test. It steps whenever any of them does, and ends with the test at the latest.</summary>
public sealed class OtherMachine : IDisposable
{
    private readonly MachineContext _context = new();
    private bool _ended;

    internal OtherMachine(string dataFolder, DateTime utcNow, int seed, List<Action> rack) =>
        Run(() => Machine.PowerOn(dataFolder, utcNow, seed, rack));

    /// <summary>
    /// Runs the code over there, where <see cref="Machine"/> and every other static are that machine's. The code gets a copy of
    /// what it captures: texts, numbers, enums, JSON and the sandbox arrive, while the application's objects arrive as null.
    /// </summary>
    public void Run(Action code) => _context.Call(code);

    /// <summary>As <see cref="Run(Action)"/>. The result must not be of one of the application's types.</summary>
    public T Get<T>(Func<T> code) => (T)_context.Call(code)!;

    /// <summary>Quits that machine, and fails on the faults that it met.</summary>
    public void Dispose()
    {
        if (_ended)
            return;
        _ended = true;
        try
        {
            Run(() => Machine.End());
        }
        finally
        {
            _context.Release();
        }
    }
}
