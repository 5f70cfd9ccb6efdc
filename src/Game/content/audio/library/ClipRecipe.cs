using Gallop.Engine.Audio.Synthesis;

/// <summary>A sound made in code: its clip name and how to synthesise it. Recipes are deterministic.</summary>
public sealed record ClipRecipe(string Name, Func<SoundBuffer> Make);
