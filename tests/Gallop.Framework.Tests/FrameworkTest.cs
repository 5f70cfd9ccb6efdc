using Gallop.Tests;

namespace Gallop.Framework.Tests;

/// <summary>Base of framework tests: a fresh headless host with its own data folder and a log capture.</summary>
public abstract class FrameworkTest : HostTest
{
}
