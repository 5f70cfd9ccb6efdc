using System.Reflection;
using TVN.CollectionEnum;

namespace TVN.AssetBundles;

/// <summary>
/// Base of the bundle vocabulary asset. Bundle handles are also looked up by name without any asset: in the
/// game's vocabulary class, found in the game's module or registered explicitly.
/// </summary>
public class AssetBundleEnumTemplate : CollectionEnum<AssetBundleValue>
{
    public const string GameModuleName = "Gallop.Game";

    private static Type? s_Vocabulary;

    public AssetBundleEnumTemplate()
    {
    }

    /// <summary>Names the vocabulary class that <see cref="GetValue(string)"/> reads, instead of searching the game's module.</summary>
    public static void UseVocabulary(Type? i_Vocabulary)
    {
        if (i_Vocabulary is not null && (i_Vocabulary.IsAbstract || !i_Vocabulary.IsSubclassOf(typeof(AssetBundleEnumTemplate))))
            throw new ArgumentException($"{i_Vocabulary.Name} is not a concrete bundle vocabulary.", nameof(i_Vocabulary));
        s_Vocabulary = i_Vocabulary;
    }

    /// <summary>The handle held by the vocabulary's public static member named exactly <paramref name="i_Value"/>, or null.</summary>
    public static new AssetBundleValue? GetValue(string? i_Value)
    {
        Type? vocabulary = s_Vocabulary ??= FindGameVocabulary();
        if (vocabulary is null || string.IsNullOrEmpty(i_Value)) return null;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        object? value = vocabulary.GetField(i_Value, flags)?.GetValue(null)
            ?? vocabulary.GetProperty(i_Value, flags)?.GetValue(null);
        return value as AssetBundleValue;
    }

    private static Type? FindGameVocabulary()
    {
        Assembly? game = AppDomain.CurrentDomain.GetAssemblies()
            .FirstOrDefault(a => a.GetName().Name == GameModuleName);
        return game?.GetTypes()
            .FirstOrDefault(t => !t.IsAbstract && t.IsSubclassOf(typeof(AssetBundleEnumTemplate)));
    }
}
