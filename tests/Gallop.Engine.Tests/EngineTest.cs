using Gallop.Tests;

namespace Gallop.Engine.Tests;

/// <summary>Base of engine tests: a fresh headless host with its own data folder and a log capture.</summary>
public abstract class EngineTest : HostTest
{
}
