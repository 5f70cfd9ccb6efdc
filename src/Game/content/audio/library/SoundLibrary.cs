using System.Collections.Concurrent;
using Gallop.Engine;
using Gallop.Engine.Audio.Synthesis;
using TVN.AudioManager;

/// <summary>
/// Every sound of the game by clip name. A sound is read from the disk cache when a valid copy is there, else
/// synthesised (and cached for the next run). Samples may be made on worker threads (<see cref="Prewarm"/>);
/// engine clips are made on the main thread only, once per sound, and kept for the whole process.
/// </summary>
public static class SoundLibrary
{
    private sealed class Entry(ClipRecipe recipe)
    {
        public ClipRecipe Recipe { get; } = recipe;
        public Lazy<SoundData> Data { get; } = new(() => Load(recipe), LazyThreadSafetyMode.ExecutionAndPublication);
        public AudioClip? Clip { get; set; }
    }

    private static readonly object s_Lock = new();
    private static readonly Dictionary<string, Entry> s_Entries = new(StringComparer.Ordinal);
    private static readonly List<Entry> s_Order = new();
    private static SoundCache? s_Cache;
    private static Task? s_Prewarm;
    private static int s_Synthesised;
    private static int s_ReadFromCache;

    /// <summary>Where rendered sounds are kept; by default the game's cache folder, versioned by the build.</summary>
    public static SoundCache Cache
    {
        get
        {
            lock (s_Lock)
            {
                return s_Cache ??= new SoundCache(Path.Combine(Application.TemporaryCachePath, AudioManagerConfig.GeneratedSoundFolder), SoundCache.BuildVersion);
            }
        }
        set
        {
            lock (s_Lock) s_Cache = value;
        }
    }

    public static IEnumerable<string> Names
    {
        get
        {
            lock (s_Lock) return s_Order.Select(e => e.Recipe.Name).ToArray();
        }
    }

    /// <summary>Sounds made by synthesis and read from the cache so far in this process.</summary>
    public static (int Synthesised, int Cached) Counts => (s_Synthesised, s_ReadFromCache);

    /// <summary>Adds a recipe; the same recipe twice is fine, two recipes under one name are a content error.</summary>
    public static void Add(ClipRecipe recipe)
    {
        lock (s_Lock)
        {
            if (s_Entries.TryGetValue(recipe.Name, out Entry? known))
            {
                if (!ReferenceEquals(known.Recipe, recipe)) throw new InvalidOperationException($"Two sounds are named '{recipe.Name}'.");
                return;
            }
            var entry = new Entry(recipe);
            s_Entries.Add(recipe.Name, entry);
            s_Order.Add(entry);
        }
    }

    /// <summary>The engine clip of a sound, made on first use (waiting for a worker that is making it).</summary>
    public static AudioClip Clip(string name)
    {
        Entry entry = Find(name);
        if (entry.Clip is not null) return entry.Clip;
        SoundData data = entry.Data.Value;
        entry.Clip = AudioClip.Create(name, data.Frames, data.Channels, data.SampleRate, data.Samples);
        return entry.Clip;
    }

    /// <summary>The rendered samples of a sound.</summary>
    public static SoundData Data(string name) => Find(name).Data.Value;

    /// <summary>
    /// Renders every sound not yet rendered on worker threads, in the order the sounds were added (the menus'
    /// first), leaving one core to the game. Safe to call again; the work starts once.
    /// </summary>
    public static Task Prewarm()
    {
        lock (s_Lock)
        {
            if (s_Prewarm is { IsCompleted: false }) return s_Prewarm;
            Entry[] pending = s_Order.Where(e => !e.Data.IsValueCreated).ToArray();
            if (pending.Length == 0) return s_Prewarm ?? Task.CompletedTask;
            var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
            // One sound at a time per worker, so the few long pieces of music spread over the cores.
            s_Prewarm = Task.Run(() => Parallel.ForEach(Partitioner.Create(pending, EnumerablePartitionerOptions.NoBuffering), options, e => _ = e.Data.Value));
            return s_Prewarm;
        }
    }

    private static Entry Find(string name)
    {
        lock (s_Lock)
        {
            if (s_Entries.TryGetValue(name, out Entry? entry)) return entry;
        }
        throw new KeyNotFoundException($"There is no sound named '{name}'.");
    }

    private static SoundData Load(ClipRecipe recipe)
    {
        SoundCache cache = Cache;
        SoundData? cached = cache.TryRead(recipe.Name);
        if (cached is not null)
        {
            Interlocked.Increment(ref s_ReadFromCache);
            return cached;
        }
        SoundBuffer buffer = recipe.Make();
        float[] samples = buffer.Samples.ToArray();
        SoundCacheFile.Quantize(samples);
        var data = new SoundData(samples, buffer.Channels, buffer.SampleRate);
        cache.TryWrite(recipe.Name, data);
        Interlocked.Increment(ref s_Synthesised);
        return data;
    }
}
