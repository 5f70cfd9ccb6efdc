/*
 * Holds a pair's queued message until ContactTracker.Drain, which skips an Exit whose Enter was
 * never sent.
 */
namespace Gallop.Engine;

internal readonly record struct ContactEvent(ContactPair Pair, ContactEventKind Kind);
