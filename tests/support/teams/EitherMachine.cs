namespace Zuvo.Testing;

/// <summary>Runs a step of a battle's road at the machine given, or at this one when none is.</summary>
internal static class EitherMachine
{
    public static void On(OtherMachine? machine, Action code)
    {
        if (machine is null)
            code();
        else
            machine.Run(code);
    }

    public static T On<T>(OtherMachine? machine, Func<T> code) => machine is null ? code() : machine.Get(code);
}
