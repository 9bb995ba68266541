namespace Zuvo.Services;

/// <summary>The numbers of the server environments. With <see cref="Release"/>, none is chosen and the machine's country decides.</summary>
public enum APIServerKey
{
    Release = 0,
    JP = 1,
    CN = 2,
    Test1 = 3,
    Test2 = 4,
}
