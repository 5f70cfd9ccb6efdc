/*
 * Turns each call into a short text, a tag and then any argument, so a test can compare order and
 * values in one list.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.ui;

/// <summary>Receives the calls selectables make, in order.</summary>
public class ClickReceiver : Behaviour
{
    public readonly List<string> Calls = new();

    public void OnClicked() => Calls.Add("clicked");
    public void OnInt(int value) => Calls.Add("int " + value);
    /// <summary>
    /// The invariant culture keeps 0.5 as "float 0.5" on machines that write decimals with a comma.
    /// </summary>
    public void OnFloat(float value) => Calls.Add("float " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void OnString(string value) => Calls.Add("string " + value);
    public void OnBool(bool value) => Calls.Add("bool " + value);
    public void OnObject(Object value) => Calls.Add("object " + value.Name);
}
