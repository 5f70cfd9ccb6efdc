namespace Gallop.Engine;

/// <summary>
/// Behaviours that receive one per-frame hook, in the order they were enabled. Removal leaves a hole that
/// <see cref="Compact"/> closes at the end of the frame, so the list can be walked while hooks change it.
/// </summary>
internal sealed class HookList
{
    private readonly int m_Slot;
    private Behaviour?[] m_Items = new Behaviour?[64];
    private int m_Count;
    private int m_Holes;

    public HookList(int slot) => m_Slot = slot;

    public int Count => m_Count;

    public Behaviour? this[int index] => m_Items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.m_HookSlots[m_Slot] > 0) return;
        if (m_Count == m_Items.Length) Array.Resize(ref m_Items, m_Items.Length * 2);
        behaviour.m_HookSlots[m_Slot] = m_Count + 1;
        m_Items[m_Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = behaviour.m_HookSlots[m_Slot] - 1;
        if (index < 0) return;
        m_Items[index] = null;
        behaviour.m_HookSlots[m_Slot] = 0;
        m_Holes++;
    }

    public void Compact()
    {
        if (m_Holes == 0) return;
        int write = 0;
        for (int read = 0; read < m_Count; read++)
        {
            Behaviour? b = m_Items[read];
            if (b is null) continue;
            m_Items[write] = b;
            b.m_HookSlots[m_Slot] = ++write;
        }
        Array.Clear(m_Items, write, m_Count - write);
        m_Count = write;
        m_Holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < m_Count; i++)
        {
            if (m_Items[i] is { } b) b.m_HookSlots[m_Slot] = 0;
        }
        Array.Clear(m_Items, 0, m_Count);
        m_Count = 0;
        m_Holes = 0;
    }
}
