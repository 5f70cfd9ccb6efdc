namespace Gallop.Engine;

/// <summary>
/// The drawing of one canvas (or of the immediate-mode GUI) for the host: commands in drawing order, the vertices
/// of triangle commands and the clip rectangles (screen pixels, y down). A canvas rebuilds its list only when
/// something in it changed; <see cref="Version"/> moves on each rebuild, so a host may cache what it drew.
/// </summary>
public sealed class UiDrawList
{
    private static int s_NextVersion = 1;

    private UiDrawCommand[] m_Commands = new UiDrawCommand[32];
    private UiVertex[] m_Vertices = new UiVertex[32];
    private Rect[] m_Clips = new Rect[4];
    private int m_CommandCount, m_VertexCount, m_ClipCount;

    public UiDrawList(string name) => Name = name;

    public string Name { get; internal set; }

    /// <summary>Drawing order between lists: lower first (under).</summary>
    public int SortKey { get; internal set; }

    public int Version { get; private set; }

    public int Count => m_CommandCount;

    public ReadOnlySpan<UiDrawCommand> Commands => new(m_Commands, 0, m_CommandCount);

    public ReadOnlySpan<UiVertex> Vertices => new(m_Vertices, 0, m_VertexCount);

    public ReadOnlySpan<Rect> Clips => new(m_Clips, 0, m_ClipCount);

    internal void Clear()
    {
        Array.Clear(m_Commands, 0, m_CommandCount);
        m_CommandCount = m_VertexCount = m_ClipCount = 0;
    }

    /// <summary>Marks the end of a rebuild.</summary>
    internal void Stamp() => Version = s_NextVersion++;

    internal ref UiDrawCommand Add(UiCommandKind kind)
    {
        if (m_CommandCount == m_Commands.Length) Array.Resize(ref m_Commands, m_Commands.Length * 2);
        ref UiDrawCommand command = ref m_Commands[m_CommandCount++];
        command = default;
        command.Kind = kind;
        command.Clip = -1;
        command.Saturation = 1f;
        return ref command;
    }

    internal void AddVertex(in UiVertex vertex)
    {
        if (m_VertexCount == m_Vertices.Length) Array.Resize(ref m_Vertices, m_Vertices.Length * 2);
        m_Vertices[m_VertexCount++] = vertex;
    }

    internal int VertexCount => m_VertexCount;

    /// <summary>The index of a clip rectangle, reusing the last one when it is the same.</summary>
    internal int AddClip(Rect clip)
    {
        if (m_ClipCount > 0 && m_Clips[m_ClipCount - 1] == clip) return m_ClipCount - 1;
        if (m_ClipCount == m_Clips.Length) Array.Resize(ref m_Clips, m_Clips.Length * 2);
        m_Clips[m_ClipCount] = clip;
        return m_ClipCount++;
    }

    /// <summary>Appends another list's drawing (the GUI composes its layers this way).</summary>
    internal void Append(UiDrawList other, int firstCommand, int commandCount)
    {
        for (int i = firstCommand; i < firstCommand + commandCount; i++)
        {
            UiDrawCommand c = other.m_Commands[i];
            if (c.Clip >= 0) c.Clip = AddClip(other.m_Clips[c.Clip]);
            if (c.VertexCount > 0)
            {
                int first = m_VertexCount;
                for (int v = c.FirstVertex; v < c.FirstVertex + c.VertexCount; v++) AddVertex(other.m_Vertices[v]);
                c.FirstVertex = first;
            }
            Add(c.Kind) = c;
        }
    }
}
