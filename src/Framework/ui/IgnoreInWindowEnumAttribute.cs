namespace TVN.Window;

/// <summary>Marks a window class that the window vocabulary leaves out (developer and test windows). No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class IgnoreInWindowEnumAttribute : Attribute
{
}
