/*
 * Gives each scene name one shared SceneValue, so that code refers to a field and a misspelt scene
 * fails at compile time. The values are static and readonly, and the constructor adds nothing to
 * them.
 */
namespace TVN.Scene;

/// <summary>Every scene, by name. The two scroll-snap entries name the example scenes of the scroll-snapping list.</summary>
public class SceneEnum : SceneEnumTemplate
{
    public static readonly SceneValue none = new("none");
    public static readonly SceneValue bakeMat = new("bakeMat");
    public static readonly SceneValue AudioTest = new("AudioTest");
    public static readonly SceneValue ApplicationLauncher = new("ApplicationLauncher");
    public static readonly SceneValue Gameplay = new("Gameplay");
    public static readonly SceneValue Navigation = new("Navigation");
    public static readonly SceneValue UIEdition = new("UIEdition");
    public static readonly SceneValue DirectionalScrollSnap = new("DirectionalScrollSnap");
    public static readonly SceneValue OmniDirectionalScrollSnap = new("OmniDirectionalScrollSnap");
    /// <summary>
    /// A C# identifier cannot begin with a digit, so these fields carry a leading underscore that
    /// the key leaves out: _0010_Volumes holds "0010_Volumes".
    /// </summary>
    public static readonly SceneValue _0010_Volumes = new("0010_Volumes");
    public static readonly SceneValue _0011_Weight = new("0011_Weight");
    public static readonly SceneValue _0012_Intersect = new("0012_Intersect");
    public static readonly SceneValue _0013_Priority = new("0013_Priority");

    public SceneEnum()
    {
    }
}
