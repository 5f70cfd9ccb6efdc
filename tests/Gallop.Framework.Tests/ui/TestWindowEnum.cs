/*
 * Supplies the window keys that WindowTest hands to the manager as its vocabulary.
 */
using TVN.Window;

namespace Gallop.Framework.Tests.ui;

/// <summary>The window vocabulary of these tests.</summary>
public class TestWindowEnum : WindowEnumTemplate
{
    public static readonly WindowValue none = new("none");
    public static readonly WindowValue Menu = new("Menu");
    public static readonly WindowValue SecondMenu = new("SecondMenu");
    public static readonly WindowValue Popup = new("Popup");
    public static readonly WindowValue Animated = new("Animated");
    /// <summary>
    /// Gets no template in the tests that use it, so opening it fails although the key is known.
    /// </summary>
    public static readonly WindowValue Missing = new("Missing");
}
