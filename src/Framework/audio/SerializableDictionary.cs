using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>
/// A designer table kept as two parallel lists, so that copying a template copies the table with it (and remaps
/// references into the copied tree like any other field). Lookups go through an index built on first use.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull
{
    [SerializeField] private List<TKey> m_Keys = new();
    [SerializeField] private List<TValue> m_Values = new();
    [NonSerialized] private Dictionary<TKey, int>? m_Index;

    public int Count => m_Keys.Count;

    public IReadOnlyList<TKey> Keys => m_Keys;

    public IReadOnlyList<TValue> Values => m_Values;

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out TValue? value) ? value : throw new KeyNotFoundException($"The table has no entry '{key}'.");
        set
        {
            if (Index.TryGetValue(key, out int i)) m_Values[i] = value;
            else Add(key, value);
        }
    }

    public void Add(TKey key, TValue value)
    {
        if (Index.ContainsKey(key)) throw new ArgumentException($"The table already has an entry '{key}'.", nameof(key));
        Index.Add(key, m_Keys.Count);
        m_Keys.Add(key);
        m_Values.Add(value);
    }

    public bool ContainsKey(TKey key) => Index.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (key is not null && Index.TryGetValue(key, out int i))
        {
            value = m_Values[i];
            return true;
        }
        value = default;
        return false;
    }

    public bool Remove(TKey key)
    {
        if (!Index.TryGetValue(key, out int i)) return false;
        m_Keys.RemoveAt(i);
        m_Values.RemoveAt(i);
        m_Index = null;
        return true;
    }

    public void Clear()
    {
        m_Keys.Clear();
        m_Values.Clear();
        m_Index = null;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        for (int i = 0; i < m_Keys.Count; i++) yield return new KeyValuePair<TKey, TValue>(m_Keys[i], m_Values[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Built lazily: a copied table arrives with its lists but without the index.
    private Dictionary<TKey, int> Index
    {
        get
        {
            if (m_Index is not null) return m_Index;
            m_Index = new Dictionary<TKey, int>(m_Keys.Count);
            for (int i = 0; i < m_Keys.Count; i++) m_Index.TryAdd(m_Keys[i], i);
            return m_Index;
        }
    }
}
