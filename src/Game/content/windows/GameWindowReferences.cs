using TVN.Window;

/// <summary>
/// Where each window's template is, by resource path; the path's last segment is the window's key. A key of the
/// window vocabulary that is not listed here has no template yet, and opening it is an error.
/// </summary>
public static class GameWindowReferences
{
    public static readonly string[] TemplatePaths =
    [
        UIEditionWindowTemplate.Path,
    ];

    public static WindowReferences Build()
    {
        var references = new WindowReferences();
        references.m_ResourceReferences.AddRange(TemplatePaths);
        return references;
    }
}
