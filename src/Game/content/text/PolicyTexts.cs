/// <summary>Paths of the text resources the privacy and imprint popups show, in German and in English.</summary>
public static class PolicyTexts
{
    public const string PrivacyGerman = "Legal/PrivacyPolicy_German";
    public const string PrivacyEnglish = "Legal/PrivacyPolicy_English";
    public const string ImprintGerman = "Legal/Imprint_German";
    public const string ImprintEnglish = "Legal/Imprint_English";
}
