/*
 * Records animation events for the tests: a clip event names one of these methods, the call adds a
 * line of text to a shared list, and Count reads it afterwards.
 */
namespace Gallop.Engine.Tests.Animation;

/// <summary>Receives animation events and writes each call, with its argument, into <see cref="Calls"/>.</summary>
public sealed class EventLog : Behaviour
{
    public List<string> Calls = new();

    public void Begin() => Calls.Add("Begin");
    public void Middle() => Calls.Add("Middle");
    public void Finish() => Calls.Add("Finish");
    public void Number(int value) => Calls.Add($"Number {value}");
    public void Ratio(float value) => Calls.Add($"Ratio {value}");
    public void Word(string value) => Calls.Add($"Word {value}");
    public void Thing(object value) => Calls.Add($"Thing {value}");

    /// <summary>
    /// Compares the whole text, so a call with an argument is found as "Number 3", not as "Number".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
