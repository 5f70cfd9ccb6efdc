namespace Gallop.Desktop.Rendering;

/// <summary>What the interface cost in one frame: commands drawn, glyph quads, texts drawn from and into their
/// cached textures, the caches' sizes, and the CPU time spent issuing it all.</summary>
public readonly record struct UiRenderStats(int Commands, int GlyphQuads, int CachedTexts, int TextsRendered, int Textures, int FontAtlases,
    int CachedTextTextures, double Milliseconds);
