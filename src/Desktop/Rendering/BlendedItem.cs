using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>Something drawn in the blended pass, with what it is sorted by.</summary>
internal readonly record struct BlendedItem(BlendedKind Kind, object Source, Material? Material, int Queue, float Distance, int SortingOrder)
    : IComparable<BlendedItem>
{
    /// <summary>Render queue first, then back to front, then sorting order (higher draws later).</summary>
    public int CompareTo(BlendedItem other)
    {
        int byQueue = Queue.CompareTo(other.Queue);
        if (byQueue != 0) return byQueue;
        int byDistance = other.Distance.CompareTo(Distance);
        return byDistance != 0 ? byDistance : SortingOrder.CompareTo(other.SortingOrder);
    }
}
