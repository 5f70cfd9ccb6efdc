using Gallop.Engine;

namespace TVN.Localization;

/// <summary>The fonts that replace one designed font, per language (a script the designed font lacks, say).</summary>
[Serializable]
public class FontOverride
{
    /// <summary>One language and the font it uses instead.</summary>
    [Serializable]
    public class LanguageFontInfo
    {
        [SerializeField] private LanguageValue? m_LanguageCode;
        [SerializeField] private Font? m_NewFont;

        public LanguageFontInfo()
        {
        }

        public LanguageFontInfo(LanguageValue? i_LanguageCode, Font? i_NewFont)
        {
            m_LanguageCode = i_LanguageCode;
            m_NewFont = i_NewFont;
        }

        public LanguageValue? LanguageCode => m_LanguageCode;

        public Font? NewFont => m_NewFont;
    }

    [SerializeField] private Font? m_Font;
    [SerializeField] private List<LanguageFontInfo> m_FontInfos = new();

    public FontOverride()
    {
    }

    public FontOverride(Font? i_Font, params LanguageFontInfo[] i_FontInfos)
    {
        m_Font = i_Font;
        m_FontInfos.AddRange(i_FontInfos);
    }

    public Font? Font => m_Font;

    public List<LanguageFontInfo> FontInfos => m_FontInfos;
}
