namespace Zuvo.Engine;

/// <summary>
/// The C library's heap, in which pictures live. A platform whose library keeps freed memory resident until asked provides
/// one; without it nothing is asked.
/// </summary>
public interface INativeHeap
{
    /// <summary>Gives back off the main thread what the heap holds free, such as the pictures of a screen just closed.</summary>
    void GiveBack();
}
