using System.Runtime.CompilerServices;

namespace Gallop.Engine;

/// <summary>A behaviour's positions in the four per-frame hook lists (update, late, fixed, GUI), stored inline.</summary>
[InlineArray(4)]
internal struct HookSlots
{
    private int m_Element;
}
