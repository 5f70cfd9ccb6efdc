/*
 * Selects which hook a queued contact message calls.
 */
namespace Gallop.Engine;

internal enum ContactEventKind : byte
{
    Enter,
    Stay,
    /// <summary>
    /// Dropped if the pair's Enter was never sent.
    /// </summary>
    Exit,
}
