namespace Gallop.Engine;

/// <summary>
/// Insertion sorts for the short lists of a step or a query. They are stable and allocate nothing, where the
/// framework's sorts with a comparer box it and build a delegate on every call.
/// </summary>
internal static class SmallSort
{
    public static void Sort<T>(Span<T> items) where T : IComparable<T>
    {
        for (int i = 1; i < items.Length; i++)
        {
            T item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].CompareTo(item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    public static void ByStaticIndex(List<Collider> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            Collider item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].m_StaticIndex > item.m_StaticIndex)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    public static void ByDistance(List<RaycastHit> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            RaycastHit item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Distance > item.Distance)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
