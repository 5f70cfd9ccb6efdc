/*
 * Keeps one shared SoundbankValue for each bank key, so callers load and unload banks through a
 * field instead of typing the string. ResultPopup, for one, passes Soundbank_Result to Load when
 * it awakes and Soundbank_Enemy_Rider to Unload after a tournament level. Field name and key are
 * the same text, but the compiler checks only the field, so a rename has to change both.
 */
namespace TVN.AudioManager;

/// <summary>Every sound bank of the game, by key.</summary>
public class SoundbankEnum : SoundbankEnumTemplate
{
    /// <summary>
    /// An ordinary object whose key is "none"; a null check does not detect it.
    /// </summary>
    public static readonly SoundbankValue none = new("none");
    public static readonly SoundbankValue Soundbank_Enemy_Ghost_Big = new("Soundbank_Enemy_Ghost_Big");
    public static readonly SoundbankValue Soundbank_Enemy_Ghost_Foley = new("Soundbank_Enemy_Ghost_Foley");
    public static readonly SoundbankValue Soundbank_Enemy_Ghost_Huge = new("Soundbank_Enemy_Ghost_Huge");
    public static readonly SoundbankValue Soundbank_Enemy_Ghost_Medium = new("Soundbank_Enemy_Ghost_Medium");
    public static readonly SoundbankValue Soundbank_Enemy_Ghost_Small = new("Soundbank_Enemy_Ghost_Small");
    public static readonly SoundbankValue Soundbank_Enemy_Rider = new("Soundbank_Enemy_Rider");
    public static readonly SoundbankValue Soundbank_Inventory = new("Soundbank_Inventory");
    public static readonly SoundbankValue Soundbank_Level = new("Soundbank_Level");
    public static readonly SoundbankValue Soundbank_Level_Object = new("Soundbank_Level_Object");
    public static readonly SoundbankValue Soundbank_Menu = new("Soundbank_Menu");
    public static readonly SoundbankValue Soundbank_Player = new("Soundbank_Player");
    public static readonly SoundbankValue Soundbank_Result = new("Soundbank_Result");
    public static readonly SoundbankValue Soundbank_Tournament = new("Soundbank_Tournament");
    public static readonly SoundbankValue Soundbank_UI = new("Soundbank_UI");

    public SoundbankEnum()
    {
    }
}
